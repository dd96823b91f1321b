/*
 * Keeps normalUIRecord, the back stack of normal-layer screens with the current one last. Opening
 * and closing maintain it through the add and remove methods, while the navigation methods only
 * dispatch a screen's own messages and leave the work to their handlers.
 */
namespace Quillworks.Core.UI;

using Quillworks.Core.Dispatcher;

public sealed partial class UIMgr
{
    public BaseUI? GetNowBaseUI() => normalUIRecord.Count >= 1 ? normalUIRecord[^1] : null;

    public BaseUI? GetBeforeBaseUI() => normalUIRecord.Count >= 2 ? normalUIRecord[^2] : null;

    public void CloseNowNormalUI()
    {
        var now = GetNowBaseUI();
        if (now != null && now.uiInfo.closeMsg != 0) UICtrlDispatcher.Instance.Dispatch(now.uiInfo.closeMsg, null);
    }

    public void OpenBeforeNormalUI()
    {
        if (normalUIRecord.Count < 2) return;
        // Taken before the close message goes out, because handling that message can shorten the
        // record.
        var before = normalUIRecord[^2];
        CloseNowNormalUI();
        if (before.uiInfo.openMsg != 0) UICtrlDispatcher.Instance.Dispatch(before.uiInfo.openMsg, null);
    }

    public bool AddNormalBaseUI(BaseUI ui)
    {
        if (ui.uiInfo.layerType != UILayerType.Normal) return false;
        var now = GetNowBaseUI();
        // Only a repeat of the last entry is refused, so going from A to B and back can record A,
        // B, A.
        if (now != null && IsSameUI(now, ui)) return false;
        normalUIRecord.Add(ui);
        return true;
    }

    public bool RemoveNormalBaseUI(BaseUI ui)
    {
        if (ui.uiInfo.layerType != UILayerType.Normal) return false;
        var now = GetNowBaseUI();
        if (now == null || !IsSameUI(now, ui)) return false;
        normalUIRecord.Remove(ui);
        return true;
    }

    private static bool IsSameUI(BaseUI a, BaseUI b) =>
        a.uiInfo.packageName == b.uiInfo.packageName && a.uiInfo.assetName == b.uiInfo.assetName;
}
