using System.Numerics;
using Engine;
using Quillworks;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The refit window: the refits of the world on screen in display order (unfinished first, then by
/// the level they need, then by id), each with the button that buys its next level. Every opening
/// sorts the list again and scrolls to the top; while open, the rows follow gold, level and refit
/// changes in place.
/// </summary>
public sealed class RefitWindow : BaseWindowWrapper<RefitWindow>
{
    public readonly List<RefitUIItemView> itemViewList = new();
    public ScrollRect? sr;
    public RectTransform? transListParent;
    public GridLayoutGroup? layoutGroup;
    public SceneObject? itemPrefab;
    public Button? btnClose;

    private Action? m_onRefresh;

    protected override void InitCtrl()
    {
        sr = Util.GetChildControl<ScrollRect>(SceneObject, "Root/SR");
        transListParent = Util.GetChildControl<RectTransform>(SceneObject, "Root/SR/content");
        layoutGroup = Util.GetChildControl<GridLayoutGroup>(SceneObject, "Root/SR/content");
        itemPrefab = Transform.Find("Root/SR/content/refitting")?.SceneObject;
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/btnClose");
        itemPrefab?.SetActive(false);
        m_onRefresh = OnRefresh;
    }

    // The interstitial asked for at closing should be loaded by then.
    protected override void OnPreOpen() => Channel.Current?.preLoadInterstitialAd(AdsConfig.InterstitialAd_GameBack);

    protected override void OnOpen()
    {
        RefreshList();
        ListWindowParts.ScrollToTop(sr);
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        Bus.GoldChange.Listen(m_onRefresh!);
        Bus.GradeChange.Listen(m_onRefresh!);
        Bus.RefitUIInfoChange.Listen(m_onRefresh!);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        Bus.GoldChange.Unlisten(m_onRefresh!);
        Bus.GradeChange.Unlisten(m_onRefresh!);
        Bus.RefitUIInfoChange.Unlisten(m_onRefresh!);
    }

    /// <summary>Binds one row per refit of the world on screen, in display order, and sizes the content for one row more.</summary>
    public void RefreshList()
    {
        var list = RefitMgr.Instance.GetSortRefitInfoList(WorldMgr.Instance.CurWorldID);
        for (var i = 0; i < list.Count; i++)
        {
            RefitUIItemView row;
            if (i < itemViewList.Count) row = itemViewList[i];
            else
            {
                if (itemPrefab == null || transListParent == null) return;
                row = new RefitUIItemView(SceneObject.Instantiate(itemPrefab, transListParent, false));
                itemViewList.Add(row);
            }
            row.SetData(list[i]);
        }
        for (var i = list.Count; i < itemViewList.Count; i++) itemViewList[i].ClearData();
        if (transListParent != null && layoutGroup != null)
            transListParent.SizeDelta = new Vector2(0, (layoutGroup.CellSize.Y + layoutGroup.Spacing.Y) * (list.Count + 1));
    }

    public void Refresh()
    {
        foreach (var row in itemViewList) row.Refresh();
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<RefitWindow>();
        LibAdManager.Instance.ShowInterstitial();
    }

    private void OnRefresh() => Refresh();
}
