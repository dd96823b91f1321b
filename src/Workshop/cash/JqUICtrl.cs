/*
 * Subscribes to UpdateUI_ShowUpdate on the shared UI dispatcher and answers it by having JqUIMgr
 * instantiate the update prefab under the cash canvas; the remaining overrides are empty.
 */
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

namespace ProjectApp.Cash;

/// <summary>The cash layer's screen controller: it opens the update dialog when the login response offers an update.</summary>
public sealed class JqUICtrl : BaseUICtrl
{
    private const string UPDATE_PAGE_PATH = "Prefab/Update/UpdatePrefab";

    public override void OpenUI(object? args)
    {
    }

    public override void CloseUI(object? args)
    {
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener() =>
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_ShowUpdate, OnUpdateUI_ShowUpdate);

    protected override void RemoveListener() =>
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_ShowUpdate, OnUpdateUI_ShowUpdate);

    /// <summary>
    /// Ignores the message's argument and drops OpenPrefab's result: if the cash canvas is not
    /// registered yet, OpenPrefab only logs an error and returns null, so no dialog appears and
    /// nothing here retries.
    /// </summary>
    private static void OnUpdateUI_ShowUpdate(object? _) => JqUIMgr.Instance.OpenPrefab(UPDATE_PAGE_PATH, null);

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
