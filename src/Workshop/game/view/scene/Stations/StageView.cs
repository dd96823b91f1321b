using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The station objects of the world on screen: one pooled object per unlocked station, bound to the
/// station's record, reused across world changes and unlocks, never destroyed. It hands the game bus's
/// station messages to the right object and steps every object late in every frame.
/// </summary>
public sealed class StageView : Singleton<StageView>
{
    public const string STAGE_GROUP = "Stage";

    private ParkPosView? parkPosView;
    public readonly List<IStageItemView> IItemViewList = new();
    private Material? humanMat;
    private Material? humanGoldMat;

    static StageView() => StageTemplates.Register();

    public Material? HumanMat => humanMat;

    public Material? HumanGoldMat => humanGoldMat;

    public ParkPosView? ParkPos => parkPosView;

    public void Init()
    {
        // A restart of the application runs the start-up again: the handlers are registered once.
        ClearMsg();
        parkPosView = ObjectPool.Instance.Get("Env", "ParkRoot", false)?.GetComponent<ParkPosView>();
        humanMat = ObjectPool.Instance.GetObj<Material>("Materials", "Human");
        humanGoldMat = ObjectPool.Instance.GetObj<Material>("Materials", "GoldHuman");
        parkPosView?.Init();
        RefreshList();
        InitMsg();
    }

    public void RefreshList()
    {
        RefreshList<StageAnvilItemView>(StageType.Anvil, "Stage_0");
        RefreshList<StageSharpenItemView>(StageType.Sharpen, "Stage_1");
        RefreshList<StageQuenchItemView>(StageType.Quench, "Stage_2");
        RefreshList<StageStoneItemView>(StageType.Stone, "Stage_3");
        RefreshList<StageFireItemView>(StageType.Fire, "Stage_4");
    }

    public void RefreshList<T>(StageType stageType, string stageName) where T : IStageItemView, new()
    {
        var list = StageMgr.Instance.GetStagesList(stageType, WorldMgr.Instance.CurWorldID);
        if (list == null || list.Count == 0) return;
        var cloneName = stageName + ObjectPool.CloneSuffix;
        foreach (var info in list)
        {
            if (info.CurStageState == StageState.Lock) continue;
            var view = IItemViewList.Find(v => v.SaveKey == info.SaveKey) as T;
            view ??= IItemViewList.Find(v => v.SaveKey.Length == 0 && v.CurStageInfo == null && v.SceneObject.Name == cloneName)
                ?.SceneObject.GetComponent<T>();
            if (view == null)
            {
                var go = ObjectPool.Instance.Get(STAGE_GROUP, stageName, false);
                if (go == null) return;
                go.SetActive(true);
                view = Util.AddMissingComponent<T>(go);
                view.Init();
                IItemViewList.Add(view);
            }
            if (parkPosView == null || info.SortIndex >= parkPosView.parkPosList.Count) continue;
            view.SetData(info, parkPosView.parkPosList[info.SortIndex]);
        }
    }

    public void StartBattle()
    {
        SetSkin();
        parkPosView?.Refesh();
    }

    public void SetSkin()
    {
        foreach (var view in IItemViewList) view.SetSkin();
    }

    /// <summary>The late-frame step of every station object, bound or free.</summary>
    public void OnLateUpdate()
    {
        // What every bound object of the step asks of the simulation is read once, by the first one
        // that asks: nothing the objects do changes it.
        m_hasFacts = false;
        m_inStep = true;
        try
        {
            foreach (var view in IItemViewList) view.OnUpdate();
        }
        finally { m_inStep = false; }
    }

    /// <summary>The facts of the late step while it runs (false outside it: each object reads them itself).</summary>
    internal bool TryStepFacts(out StepFacts facts)
    {
        if (m_inStep && !m_hasFacts)
        {
            m_stepFacts = new StepFacts(IStageItemView.OutlinesAllowed(), IStageItemView.SweatShown());
            m_hasFacts = true;
        }
        facts = m_stepFacts;
        return m_inStep;
    }

    private StepFacts m_stepFacts;
    private bool m_hasFacts;
    private bool m_inStep;

    /// <summary>Whether outlines may show (the world has at most 16 stations) and whether the workers sweat.</summary>
    internal readonly record struct StepFacts(bool OutlinesAllowed, bool Sweat);

    /// <summary>The first station object whose station waits for the player's tap.</summary>
    public IStageItemView? GetStageItemView() =>
        IItemViewList.Find(static v => v.CurStageInfo != null && v.CurStageInfo.IsStopHand);

    public IStageItemView? GetStageItemView(string saveKey)
    {
        // A loop, not a search with a lambda: the anchor of a sword is asked for on every sword made.
        foreach (var v in IItemViewList)
            if (v.CurStageInfo != null && v.CurStageInfo.SaveKey == saveKey) return v;
        return null;
    }

    /// <summary>The first station object whose own key is that one.</summary>
    private IStageItemView? ViewOfKey(string key)
    {
        foreach (var v in IItemViewList)
            if (v.SaveKey == key) return v;
        return null;
    }

    /// <summary>The transform of the station's object while its world is on screen; none otherwise.</summary>
    public Transform? GetSwordAnchor(IStageInfo station)
    {
        var view = GetStageItemView(station.SaveKey);
        return view != null && view.CurStageInfo == station ? view.Transform : null;
    }

    public void InitMsg()
    {
        Bus.WorldChange.Listen(OnWorldChange);
        Bus.StageInfoChange.Listen(OnStageInfoChange);
        Bus.RefreshStageItemView.Listen(OnRefreshStageItemView);
        Bus.ResetStageParent.Listen(OnResetStageParent);
        Bus.ShowHitEffect.Listen(OnShowHitEffect);
        Bus.ResetWaitClick.Listen(OnResetWaitClick);
        Bus.CreateStageGoldEffect.Listen(OnCreateStageGoldEffect);
        Bus.BonusTimeChange.Listen(OnBonusTimeChange);
        Bus.SkinIndexChange.Listen(OnSkinIndexChange);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
    }

    public void ClearMsg()
    {
        Bus.WorldChange.Unlisten(OnWorldChange);
        Bus.StageInfoChange.Unlisten(OnStageInfoChange);
        Bus.RefreshStageItemView.Unlisten(OnRefreshStageItemView);
        Bus.ResetStageParent.Unlisten(OnResetStageParent);
        Bus.ShowHitEffect.Unlisten(OnShowHitEffect);
        Bus.ResetWaitClick.Unlisten(OnResetWaitClick);
        Bus.CreateStageGoldEffect.Unlisten(OnCreateStageGoldEffect);
        Bus.BonusTimeChange.Unlisten(OnBonusTimeChange);
        Bus.SkinIndexChange.Unlisten(OnSkinIndexChange);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
    }

    public void Clear() => ClearMsg();

    private void OnWorldChange()
    {
        foreach (var view in IItemViewList) view.ClearData();
        // A restart rebuilds the worlds before the stations; the stations' start-up binds them then.
        if (!StageMgr.Instance.IStageInfoDic.ContainsKey(WorldMgr.Instance.CurWorldID)) return;
        RefreshList();
        SetSkin();
        parkPosView?.Refesh();
    }

    private void OnStageInfoChange(int world)
    {
        if (world != WorldMgr.Instance.CurWorldID) return;
        // While a restart builds the stations again, they announce themselves before the world's list exists.
        if (StageMgr.Instance.IStageInfoDic.ContainsKey(world)) RefreshList();
    }

    private void OnRefreshStageItemView(IStageInfo info)
    {
        foreach (var view in IItemViewList)
            if (view.CurStageInfo == info && view.SaveKey.Length > 0) view.Refresh(true);
    }

    private void OnResetStageParent(IStageInfo info)
    {
        foreach (var view in IItemViewList)
        {
            if (view.CurStageInfo != info || view.SaveKey.Length == 0) continue;
            view.ResetParent();
            view.Refresh(false);
        }
    }

    private void OnShowHitEffect(StageAnvilInfo info)
    {
        if (info.WorldID != WorldMgr.Instance.CurWorldID) return;
        foreach (var view in IItemViewList)
            if (view.CurStageInfo == info && view.CurStageType == StageType.Anvil && view is StageAnvilItemView anvil) anvil.ShowHitEffect();
    }

    private void OnResetWaitClick(string key) => ViewOfKey(key)?.PlayClickWaitAnim();

    private void OnCreateStageGoldEffect(string key, BigNumber num, int skin) => ViewOfKey(key)?.CreateGoldTip(num, skin);

    private void OnBonusTimeChange(BonusInfo bonus, float time)
    {
        if (bonus.BonusType != BonusType.Gold) return;
        var gold = bonus.BonusTime > 0f;
        foreach (var view in IItemViewList) view.SetMat(gold);
    }

    private void OnSkinIndexChange() => SetSkin();

    private void OnBottomDataChange()
    {
        parkPosView?.Refesh();
        foreach (var view in IItemViewList) view.SetGoldTipSize();
    }
}
