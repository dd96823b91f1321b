using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The bottom panel of the main window: one row per upgrade track of the world on screen (speed,
/// price, stations), each buying the track's next level with a tap. Until the tutorial step of the
/// panel is complete only the stations row shows; the first time it is found complete the other rows
/// appear after a short delay, and at once ever after.
/// </summary>
public sealed class BottomPanelProxy : Behaviour
{
    /// <summary>Local-save key of the flag that the delayed first showing has happened.</summary>
    public const string DELAY_SHOW = "Delay_Show";

    public SceneObject? itemTemplate;
    public RectTransform? transListParent;
    public TeachInfo? teachBottomInfo;
    public FlyBonusProxy? flyBonusProxy;
    public readonly List<BottomDataItemView> itemViewList = new();

    public void Init()
    {
        itemTemplate = Transform.Find("content/btnBottom")?.SceneObject;
        transListParent = Util.GetChildControl<RectTransform>(SceneObject, "content");
        teachBottomInfo = TeachMgr.Instance.GetTeachInfo(TeachType.Bottom);
        itemTemplate?.SetActive(false);
        flyBonusProxy = Util.GetChildControl<FlyBonusProxy>(SceneObject, "btnFlyBonus");
        flyBonusProxy?.Init();
    }

    public void OnOpen()
    {
        RefreshList();
        RefreshTeach();
        flyBonusProxy?.OnOpen();
        Bus.GoldChange.Listen(OnGoldChange);
        Bus.WorldChange.Listen(OnWorldChange);
        Bus.RefreshTeach.Listen(OnRefrehTeach);
        Bus.ShowFlyBonus.Listen(OnShowFlyBonus);
        Bus.TeachComplete.Listen(OnTeachComplete);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
    }

    public void OnClose()
    {
        flyBonusProxy?.OnClose();
        Bus.GoldChange.Unlisten(OnGoldChange);
        Bus.WorldChange.Unlisten(OnWorldChange);
        Bus.RefreshTeach.Unlisten(OnRefrehTeach);
        Bus.ShowFlyBonus.Unlisten(OnShowFlyBonus);
        Bus.TeachComplete.Unlisten(OnTeachComplete);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
    }

    /// <summary>Hands each row the matching track of the world on screen, creating the rows on first need.</summary>
    public void RefreshList()
    {
        var datas = BottomDataMgr.Instance.GetCurDatas();
        var tracks = new BottomDataInfo?[] { datas.speedData, datas.priceData, datas.stageData };
        for (var i = 0; i < tracks.Length; i++)
        {
            BottomDataItemView row;
            if (i < itemViewList.Count) row = itemViewList[i];
            else
            {
                if (itemTemplate == null || transListParent == null) return;
                row = new BottomDataItemView(SceneObject.Instantiate(itemTemplate, transListParent, false));
                itemViewList.Add(row);
            }
            row.SetData(tracks[i]);
        }
        for (var i = tracks.Length; i < itemViewList.Count; i++) itemViewList[i].ClearData();
    }

    public void RefreshView()
    {
        foreach (var row in itemViewList) row.Refresh();
    }

    /// <summary>Once the tutorial step of the panel is complete every row shows (delayed only the first time ever).</summary>
    public void RefreshTeach()
    {
        if (teachBottomInfo == null || !teachBottomInfo.IsComplete()) return;
        var delay = !LocalSave.GetBool(DELAY_SHOW, false);
        foreach (var row in itemViewList) row.ShowActive(delay);
        if (delay) LocalSave.SetBool(DELAY_SHOW, true);
    }

    public void OnGoldChange() => RefreshView();

    public void OnBottomDataChange() => RefreshView();

    public void OnWorldChange() => RefreshList();

    public void OnRefrehTeach() => RefreshTeach();

    public void OnTeachComplete() => RefreshTeach();

    public void OnShowFlyBonus() => flyBonusProxy?.ShowFly();
}
