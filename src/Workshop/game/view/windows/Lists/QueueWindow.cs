using System.Numerics;
using Engine;
using Quillworks;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The queue window: the shop capacity, queue length and customer frequency tracks of the world on
/// screen, each with the button that buys its next level. The rows are bound at every opening and
/// follow gold, world and track changes while the window is open.
/// </summary>
public sealed class QueueWindow : BaseWindowWrapper<QueueWindow>
{
    /// <summary>The rows are laid out for this many tracks, one more than are shown.</summary>
    public const int LAYOUT_ROWS = 4;

    public readonly List<QueueItemView> itemViewList = new();
    public RectTransform? transListParent;
    public GridLayoutGroup? layoutGroup;
    public SceneObject? itemPrefab;
    public Button? btnClose;

    private Action? m_onRefresh;

    protected override void InitCtrl()
    {
        transListParent = Util.GetChildControl<RectTransform>(SceneObject, "Root/SR/content");
        layoutGroup = Util.GetChildControl<GridLayoutGroup>(SceneObject, "Root/SR/content");
        itemPrefab = Transform.Find("Root/SR/content/queue")?.SceneObject;
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/btnClose");
        itemPrefab?.SetActive(false);
        m_onRefresh = OnRefresh;
    }

    protected override void OnOpen()
    {
        RefreshList();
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
        Bus.WorldChange.Listen(m_onRefresh!);
        Bus.QueueInfoChange.Listen(m_onRefresh!);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        Bus.GoldChange.Unlisten(m_onRefresh!);
        Bus.WorldChange.Unlisten(m_onRefresh!);
        Bus.QueueInfoChange.Unlisten(m_onRefresh!);
    }

    /// <summary>Binds the rows to the tracks of the world on screen: capacity, length, customers.</summary>
    public void RefreshList()
    {
        var data = QueueMgr.Instance.GetCurWaitData();
        var tracks = new QueueInfo?[] { data.capacityInfo, data.lengthInfo, data.customersInfo };
        for (var i = 0; i < tracks.Length; i++)
        {
            QueueItemView row;
            if (i < itemViewList.Count) row = itemViewList[i];
            else
            {
                if (itemPrefab == null || transListParent == null) return;
                row = new QueueItemView(SceneObject.Instantiate(itemPrefab, transListParent, false));
                itemViewList.Add(row);
            }
            row.SetData(tracks[i]);
        }
        for (var i = tracks.Length; i < itemViewList.Count; i++) itemViewList[i].ClearData();
        if (transListParent != null && layoutGroup != null)
            transListParent.SizeDelta = new Vector2(0, (layoutGroup.CellSize.Y + layoutGroup.Spacing.Y) * LAYOUT_ROWS);
    }

    public void RefreshView()
    {
        foreach (var row in itemViewList) row.Refresh();
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<QueueWindow>();
        LibAdManager.Instance.ShowInterstitial();
    }

    private void OnRefresh() => RefreshView();
}
