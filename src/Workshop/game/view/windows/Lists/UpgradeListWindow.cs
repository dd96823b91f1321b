using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// A list window of things bought level by level: one row per thing, bound at every opening, refreshed
/// in place on the messages that change prices or affordability while the window is open. Closing it
/// offers an interstitial.
/// </summary>
public abstract class UpgradeListWindow<TWindow, TRow, TInfo> : BaseWindowWrapper<TWindow>
    where TWindow : UpgradeListWindow<TWindow, TRow, TInfo>, new()
    where TRow : UpgradeRowView<TInfo>
    where TInfo : class, IUpgradable
{
    public readonly List<TRow> itemViewList = new();
    public RectTransform? transListParent;
    public GridLayoutGroup? layoutGroup;
    public SceneObject? itemPrefab;
    public Button? btnClose;

    private Action? m_onRefresh;

    /// <summary>The name of the row template under the list's content.</summary>
    protected abstract string RowName { get; }

    /// <summary>The messages after which every row is refreshed.</summary>
    protected abstract MessageBase[] RefreshMessages { get; }

    /// <summary>What the rows show, in order.</summary>
    protected abstract IReadOnlyList<TInfo?> Rows();

    /// <summary>How many rows the content is sized for, given how many are shown.</summary>
    protected abstract int LayoutRows(int shown);

    protected abstract TRow CreateRow(SceneObject go);

    protected override void InitCtrl()
    {
        transListParent = Util.GetChildControl<RectTransform>(SceneObject, "Root/SR/content");
        layoutGroup = Util.GetChildControl<GridLayoutGroup>(SceneObject, "Root/SR/content");
        itemPrefab = Transform.Find("Root/SR/content/" + RowName)?.SceneObject;
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/btnClose");
        itemPrefab?.SetActive(false);
        m_onRefresh = RefreshRows;
    }

    protected override void OnOpen()
    {
        RefreshList();
        OnListed();
        LibAdManager.Instance.ShowBanner();
    }

    /// <summary>Runs at every opening once the rows are bound.</summary>
    protected virtual void OnListed()
    {
    }

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        foreach (var message in RefreshMessages) message.Listen(m_onRefresh!);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        foreach (var message in RefreshMessages) message.Unlisten(m_onRefresh!);
    }

    /// <summary>Binds one row per shown thing, hides the rows left over and sizes the content.</summary>
    public void RefreshList()
    {
        var rows = Rows();
        for (var i = 0; i < rows.Count; i++)
        {
            TRow row;
            if (i < itemViewList.Count) row = itemViewList[i];
            else
            {
                if (itemPrefab == null || transListParent == null) return;
                row = CreateRow(SceneObject.Instantiate(itemPrefab, transListParent, false));
                itemViewList.Add(row);
            }
            row.SetData(rows[i]);
        }
        for (var i = rows.Count; i < itemViewList.Count; i++) itemViewList[i].ClearData();
        if (transListParent != null && layoutGroup != null)
            transListParent.SizeDelta = new Vector2(0, (layoutGroup.CellSize.Y + layoutGroup.Spacing.Y) * LayoutRows(rows.Count));
    }

    protected void RefreshRows()
    {
        foreach (var row in itemViewList) row.Refresh();
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<TWindow>();
        LibAdManager.Instance.ShowInterstitial();
    }
}
