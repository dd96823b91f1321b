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
        foreach (var view in IItemViewList) view.OnUpdate();
    }

    /// <summary>The first station object whose station waits for the player's tap.</summary>
    public IStageItemView? GetStageItemView() =>
        IItemViewList.Find(static v => v.CurStageInfo != null && v.CurStageInfo.IsStopHand);

    public IStageItemView? GetStageItemView(string saveKey) =>
        IItemViewList.Find(v => v.CurStageInfo != null && v.CurStageInfo.SaveKey == saveKey);

    /// <summary>The transform of the station's object while its world is on screen; none otherwise.</summary>
    public Transform? GetSwordAnchor(IStageInfo station)
    {
        var view = GetStageItemView(station.SaveKey);
        return view != null && view.CurStageInfo == station ? view.Transform : null;
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.StageInfoChange, OnStageInfoChange);
        Send.RegisterMsg(SendType.RefreshStageItemView, OnRefreshStageItemView);
        Send.RegisterMsg(SendType.ResetStageParent, OnResetStageParent);
        Send.RegisterMsg(SendType.ShowHitEffect, OnShowHitEffect);
        Send.RegisterMsg(SendType.ResetWaitClick, OnResetWaitClick);
        Send.RegisterMsg(SendType.CreateStageGoldEffect, OnCreateStageGoldEffect);
        Send.RegisterMsg(SendType.BonusTimeChange, OnBonusTimeChange);
        Send.RegisterMsg(SendType.SkinIndexChange, OnSkinIndexChange);
        Send.RegisterMsg(SendType.BottomDataChange, OnBottomDataChange);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
        Send.UnregisterMsg(SendType.StageInfoChange, OnStageInfoChange);
        Send.UnregisterMsg(SendType.RefreshStageItemView, OnRefreshStageItemView);
        Send.UnregisterMsg(SendType.ResetStageParent, OnResetStageParent);
        Send.UnregisterMsg(SendType.ShowHitEffect, OnShowHitEffect);
        Send.UnregisterMsg(SendType.ResetWaitClick, OnResetWaitClick);
        Send.UnregisterMsg(SendType.CreateStageGoldEffect, OnCreateStageGoldEffect);
        Send.UnregisterMsg(SendType.BonusTimeChange, OnBonusTimeChange);
        Send.UnregisterMsg(SendType.SkinIndexChange, OnSkinIndexChange);
        Send.UnregisterMsg(SendType.BottomDataChange, OnBottomDataChange);
    }

    public void Clear() => ClearMsg();

    private void OnWorldChange(object[] args)
    {
        foreach (var view in IItemViewList) view.ClearData();
        // A restart rebuilds the worlds before the stations; the stations' start-up binds them then.
        if (!StageMgr.Instance.IStageInfoDic.ContainsKey(WorldMgr.Instance.CurWorldID)) return;
        RefreshList();
        SetSkin();
        parkPosView?.Refesh();
    }

    private void OnStageInfoChange(object[] args)
    {
        if (args.Length < 1 || args[0] is not int world || world != WorldMgr.Instance.CurWorldID) return;
        // While a restart builds the stations again, they announce themselves before the world's list exists.
        if (StageMgr.Instance.IStageInfoDic.ContainsKey(world)) RefreshList();
    }

    private void OnRefreshStageItemView(object[] args)
    {
        if (args.Length < 1 || args[0] is not IStageInfo info) return;
        foreach (var view in IItemViewList)
            if (view.CurStageInfo == info && view.SaveKey.Length > 0) view.Refresh(true);
    }

    private void OnResetStageParent(object[] args)
    {
        if (args.Length < 1 || args[0] is not IStageInfo info) return;
        foreach (var view in IItemViewList)
        {
            if (view.CurStageInfo != info || view.SaveKey.Length == 0) continue;
            view.ResetParent();
            view.Refresh(false);
        }
    }

    private void OnShowHitEffect(object[] args)
    {
        if (args.Length < 1 || args[0] is not StageAnvilInfo info || info.WorldID != WorldMgr.Instance.CurWorldID) return;
        foreach (var view in IItemViewList)
            if (view.CurStageInfo == info && view.CurStageType == StageType.Anvil && view is StageAnvilItemView anvil) anvil.ShowHitEffect();
    }

    private void OnResetWaitClick(object[] args)
    {
        if (args.Length > 0 && args[0] is string key) IItemViewList.Find(v => v.SaveKey == key)?.PlayClickWaitAnim();
    }

    private void OnCreateStageGoldEffect(object[] args)
    {
        if (args.Length < 3 || args[0] is not string key || args[1] is not BigNumber num || args[2] is not int skin) return;
        IItemViewList.Find(v => v.SaveKey == key)?.CreateGoldTip(num, skin);
    }

    private void OnBonusTimeChange(object[] args)
    {
        if (args.Length < 1 || args[0] is not BonusInfo bonus || bonus.BonusType != BonusType.Gold) return;
        var gold = bonus.BonusTime > 0f;
        foreach (var view in IItemViewList) view.SetMat(gold);
    }

    private void OnSkinIndexChange(object[] args) => SetSkin();

    private void OnBottomDataChange(object[] args)
    {
        parkPosView?.Refesh();
        foreach (var view in IItemViewList) view.SetGoldTipSize();
    }
}
