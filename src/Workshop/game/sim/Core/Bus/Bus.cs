/*
 * Gives senders and listeners one shared, typed entry point per message id, with the type
 * arguments fixing the kind and order of the payload. A sender calls Send on a field, and the
 * methods registered there with Listen receive the values; Unlisten with the same method takes it
 * off again, as BonusMgr and SpinMgr do between Init and Clear. Some messages are requests that a
 * manager carries out, such as RewardBonus, and others report a change that has already been
 * stored, such as FreeStateChange. The fields keep no game state, so a listener that needs more
 * than the payload reads it from the manager that owns it.
 */
using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One typed message per id of <see cref="SendType"/>: its payload is checked when the code is compiled,
/// and it travels as the untyped <see cref="Send"/> argument array, so untyped senders and listeners
/// of the same id still meet it. (The refit fly-in tip, whose payload is a view record, is the views' own.)
/// </summary>
public static class Bus
{
    /// <summary>
    /// A message without type arguments only says that something happened; a listener has to read
    /// the new state from its owner.
    /// </summary>
    public static readonly Message TimeUpdate = new(SendType.TimeUpdate);

    public static readonly Message<float> LoadingProgress = new(SendType.LoadingProgress);

    public static readonly Message SignChane = new(SendType.SignChane);

    /// <summary>
    /// Both values are int, so the compiler cannot catch them being swapped; sender and listener
    /// must agree on the order. The same goes for ScoreChange.
    /// </summary>
    public static readonly Message<int, int> GradeChange = new(SendType.GradeChange);

    public static readonly Message<float> ExpChange = new(SendType.ExpChange);

    public static readonly Message GoldChange = new(SendType.GoldChange);

    public static readonly Message<int, int> ScoreChange = new(SendType.ScoreChange);

    public static readonly Message RoleChange = new(SendType.RoleChange);

    public static readonly Message<int> SignDayChange = new(SendType.SignDayChange);

    public static readonly Message<int> TryUnLockItem = new(SendType.TryUnLockItem);

    public static readonly Message<ShopItemState> UnLockItemSuccess = new(SendType.UnLockItemSuccess);

    public static readonly Message<int> UseItemChange = new(SendType.UseItemChange);

    public static readonly Message<int> TaskComplete = new(SendType.TaskComplete);

    public static readonly Message<TaskType> TaskValueChange = new(SendType.TaskValueChange);

    public static readonly Message<BigNumber> AddExp = new(SendType.AddExp);

    public static readonly Message CanGradeUp = new(SendType.CanGradeUp);

    public static readonly Message GradeUpClick = new(SendType.GradeUpClick);

    public static readonly Message<int> CollectLevelUp = new(SendType.CollectLevelUp);

    public static readonly Message OpenLevelCollect = new(SendType.OpenLevelCollect);

    public static readonly Message WorldChange = new(SendType.WorldChange);

    public static readonly Message<int> ChooseWorld = new(SendType.ChooseWorld);

    /// <summary>
    /// The speed bonus hands this id to the BonusInfo constructor where the boost hands over
    /// BoostOver. There is no payload to name the bonus, so code that cares about the boost has to
    /// listen to the other id.
    /// </summary>
    public static readonly Message BonusOver = new(SendType.BonusOver);

    public static readonly Message<BonusInfo, float> BonusTimeChange = new(SendType.BonusTimeChange);

    /// <summary>
    /// BonusMgr answers by clearing isDisplay and restarting the offer countdown from
    /// GamePlayConfig.fetchCoinsInterval.
    /// </summary>
    public static readonly Message HideBtnBonus = new(SendType.HideBtnBonus);

    /// <summary>
    /// Until FREE_FLY_KEY is set, BonusMgr pays on this click at once and sets the key. After that
    /// the click starts a rewarded video, and does nothing when no video is ready.
    /// </summary>
    public static readonly Message FlyBonusClick = new(SendType.FlyBonusClick);

    /// <summary>
    /// Draws a new wait of 35 to 45 seconds and turns the flying-bonus countdown back on. BonusMgr
    /// switches it off before sending ShowFlyBonus, so a flight that ends without this message
    /// leaves it off until something else calls ResetFlyTime.
    /// </summary>
    public static readonly Message ResetFlyBonus = new(SendType.ResetFlyBonus);

    /// <summary>
    /// BonusMgr adds exactly the amount carried here as gold and does not consult flyNum again, so
    /// the sender decides what is paid.
    /// </summary>
    public static readonly Message<BigNumber> CollectFlyBonus = new(SendType.CollectFlyBonus);

    public static readonly Message CheckADReady = new(SendType.CheckADReady);

    /// <summary>
    /// The record comes from GetShowBonusInfo, which has by then moved the stored index on: with
    /// the free offer taken and index 1, the gold bonus is sent and 2 is stored. Listeners should
    /// use the payload, since calling that method again would skip a bonus in the turn.
    /// </summary>
    public static readonly Message<BonusInfo> ShowBonusView = new(SendType.ShowBonusView);

    /// <summary>
    /// The share of the display time left: with 15 seconds in total and 6 left it is 0.4. It is
    /// sent before the check for the end, so the last value can be 0 or slightly negative.
    /// </summary>
    public static readonly Message<float> RefreshBonusProgress = new(SendType.RefreshBonusProgress);

    /// <summary>
    /// Goes out when the display time has run down, before BonusMgr clears isDisplay and restarts
    /// the offer countdown. That time does not run until the free offer has been taken, so the free
    /// offer does not expire this way.
    /// </summary>
    public static readonly Message HideBonusView = new(SendType.HideBonusView);

    /// <summary>
    /// Carries no amount. The one a claim pays is in BonusMgr.flyNum, set by GetShowFlyNum, which
    /// the wheel's GetSpinGoldNum calls as well.
    /// </summary>
    public static readonly Message ShowFlyBonus = new(SendType.ShowFlyBonus);

    public static readonly Message GlobalGoldChange = new(SendType.GlobalGoldChange);

    /// <summary>
    /// The multiplier is not in the message; BonusMgr.GetGlobalValue with BonusType.Speed returns
    /// it.
    /// </summary>
    public static readonly Message GlobalSpeedChange = new(SendType.GlobalSpeedChange);

    public static readonly Message GlobalExpChange = new(SendType.GlobalExpChange);

    public static readonly Message<bool> MoveBoostRoot = new(SendType.MoveBoostRoot);

    public static readonly Message RemoveBoostTip = new(SendType.RemoveBoostTip);

    public static readonly Message ShowBoost = new(SendType.ShowBoost);

    public static readonly Message HideBoost = new(SendType.HideBoost);

    public static readonly Message BoostOver = new(SendType.BoostOver);

    /// <summary>
    /// BoostInfo.Reward sends this last, after the time, the running flag and the boost count have
    /// changed, so listeners see the finished state.
    /// </summary>
    public static readonly Message GlobalBoostChange = new(SendType.GlobalBoostChange);

    /// <summary>
    /// Asks BonusMgr for a boost by rewarded video. Only the reward callback grants it and opens
    /// the tip; the fail callback is null, so the sender hears nothing when no video is shown.
    /// </summary>
    public static readonly Message ShowBoostAD = new(SendType.ShowBoostAD);

    public static readonly Message<int, DataType> BottomDataChange = new(SendType.BottomDataChange);

    public static readonly Message UnlockWorld = new(SendType.UnlockWorld);

    public static readonly Message WorldInfoChange = new(SendType.WorldInfoChange);

    public static readonly Message CloseWorldWin = new(SendType.CloseWorldWin);

    public static readonly Message<int> QueueInfoChange = new(SendType.QueueInfoChange);

    public static readonly Message RefitUIInfoChange = new(SendType.RefitUIInfoChange);

    public static readonly Message OnQueueStationClick = new(SendType.OnQueueStationClick);

    public static readonly Message FocusOut = new(SendType.FocusOut);

    public static readonly Message FocusOn = new(SendType.FocusOn);

    public static readonly Message<long> RefreshOfflineTime = new(SendType.RefreshOfflineTime);

    public static readonly Message<int> CollectOffline = new(SendType.CollectOffline);

    public static readonly Message<PointerEventData> CtrlDown = new(SendType.CtrlDown);

    public static readonly Message<PointerEventData> CtrlUp = new(SendType.CtrlUp);

    public static readonly Message<PointerEventData> CtrlDrag = new(SendType.CtrlDrag);

    public static readonly Message<Vector2> ShowClickEffect = new(SendType.ShowClickEffect);

    public static readonly Message<float> ClickRightTimeChange = new(SendType.ClickRightTimeChange);

    public static readonly Message<float> ClickLeftTimeChange = new(SendType.ClickLeftTimeChange);

    public static readonly Message TeachIndexChange = new(SendType.TeachIndexChange);

    public static readonly Message NexTeach = new(SendType.NexTeach);

    public static readonly Message<TeachInfo> TeachComplete = new(SendType.TeachComplete);

    /// <summary>
    /// The payload may be null here, unlike in TeachComplete, so listeners must check it before
    /// use.
    /// </summary>
    public static readonly Message<TeachInfo?> RefreshTeach = new(SendType.RefreshTeach);

    /// <summary>
    /// SpinMgr sends TeachType.Spin with 1 once the free first spin has drawn a segment; FirstSpin
    /// is already false by then.
    /// </summary>
    public static readonly Message<TeachType, int> SetTeachCount = new(SendType.SetTeachCount);

    /// <summary>
    /// Carries the key but not its new value. SetHasFree stores the value before sending, so
    /// AlreadyFree with this key returns the new one.
    /// </summary>
    public static readonly Message<string> FreeStateChange = new(SendType.FreeStateChange);

    public static readonly Message<int> StageInfoChange = new(SendType.StageInfoChange);

    public static readonly Message<int, bool> CreateCustomer = new(SendType.CreateCustomer);

    public static readonly Message CurrentCustomerInfoChange = new(SendType.CurrentCustomerInfoChange);

    public static readonly Message<int> EnterCustomerChange = new(SendType.EnterCustomerChange);

    public static readonly Message<int> WaitCustomerChange = new(SendType.WaitCustomerChange);

    public static readonly Message HideCustomerChange = new(SendType.HideCustomerChange);

    public static readonly Message<IStageInfo, Transform> SetSwordParent = new(SendType.SetSwordParent);

    public static readonly Message<IStageInfo> CreateSword = new(SendType.CreateSword);

    /// <summary>A sword of the world on screen was put on its station or given its anchor there.</summary>
    public static readonly Message<SwordInfo> SwordInfoChange = new(SendType.SwordInfoChange);

    public static readonly Message<IStageInfo> RefreshStageItemView = new(SendType.RefreshStageItemView);

    public static readonly Message<SwordInfo> AddWaitSellSowrd = new(SendType.AddWaitSellSowrd);

    public static readonly Message<SwordInfo> AddWaitSellItem = new(SendType.AddWaitSellItem);

    /// <summary>
    /// Only the list of transforms may be null; a sender without one must still pass null, because
    /// the payload has three places.
    /// </summary>
    public static readonly Message<CustomerInfo, int, List<Transform>?> RemoveWaitSellSowrd = new(SendType.RemoveWaitSellSowrd);

    public static readonly Message<SwordInfo> ClearSwordInfo = new(SendType.ClearSwordInfo);

    public static readonly Message<IStageInfo, bool> MoveSwordToSell = new(SendType.MoveSwordToSell);

    public static readonly Message<int, SwordInfo> SwordWaitSell = new(SendType.SwordWaitSell);

    public static readonly Message<CustomerInfo> CustomerInfoClear = new(SendType.CustomerInfoClear);

    public static readonly Message<int> CheckSellSword = new(SendType.CheckSellSword);

    public static readonly Message<int, string> RefitInfoChange = new(SendType.RefitInfoChange);

    public static readonly Message<BigNumber, List<int>> CreateGoldEffect = new(SendType.CreateGoldEffect);

    public static readonly Message AlreadyRate = new(SendType.AlreadyRate);

    public static readonly Message<StageAnvilInfo> ShowHitEffect = new(SendType.ShowHitEffect);

    public static readonly Message OnStartBattle = new(SendType.OnStartBattle);

    public static readonly Message<SceneObject> CatchSuccess = new(SendType.CatchSuccess);

    public static readonly Message CatchFail = new(SendType.CatchFail);

    public static readonly Message CatchDownClick = new(SendType.CatchDownClick);

    public static readonly Message CatchRightDown = new(SendType.CatchRightDown);

    public static readonly Message CatchRightUp = new(SendType.CatchRightUp);

    public static readonly Message CatchLeftDown = new(SendType.CatchLeftDown);

    public static readonly Message CatchLeftUp = new(SendType.CatchLeftUp);

    public static readonly Message CatchComplete = new(SendType.CatchComplete);

    public static readonly Message HideSkinBG = new(SendType.HideSkinBG);

    public static readonly Message<SkinInfo> CreateSkinTip = new(SendType.CreateSkinTip);

    public static readonly Message<CatchType> CatchSkinClick = new(SendType.CatchSkinClick);

    public static readonly Message ResetCatchTime = new(SendType.ResetCatchTime);

    public static readonly Message SkinWindowClose = new(SendType.SkinWindowClose);

    public static readonly Message LogDisplayDollAD = new(SendType.LogDisplayDollAD);

    public static readonly Message CatchDollReady = new(SendType.CatchDollReady);

    public static readonly Message<float> CatchDollTimeChange = new(SendType.CatchDollTimeChange);

    public static readonly Message<SkinInfo> SkinfoChange = new(SendType.SkinfoChange);

    public static readonly Message SkinIndexChange = new(SendType.SkinIndexChange);

    public static readonly Message UnlockNewSkin = new(SendType.UnlockNewSkin);

    public static readonly Message ClickManual = new(SendType.ClickManual);

    public static readonly Message StopAnvil = new(SendType.StopAnvil);

    public static readonly Message<string> StartAnvil = new(SendType.StartAnvil);

    public static readonly Message<bool> ShowNearViewChange = new(SendType.ShowNearViewChange);

    public static readonly Message RefreshStageView = new(SendType.RefreshStageView);

    public static readonly Message<IStageInfo> ResetStageParent = new(SendType.ResetStageParent);

    public static readonly Message SuperChange = new(SendType.SuperChange);

    /// <summary>
    /// SpinMgr sets its count of used video spins to 0 in response, which makes all six available
    /// again.
    /// </summary>
    public static readonly Message RefreshDaily = new(SendType.RefreshDaily);

    public static readonly Message SkipDaily = new(SendType.SkipDaily);

    /// <summary>
    /// The count is read from SpinMgr: with 2 video spins used, ProgressDailyFree gives "(4/6)".
    /// </summary>
    public static readonly Message DailyFreeCountChange = new(SendType.DailyFreeCountChange);

    /// <summary>
    /// Announces the segment drawn by a video spin, already counted for the day but not yet paid. A
    /// diamond spin does not come through here, since TryDiamondUnLock returns its segment to the
    /// caller.
    /// </summary>
    public static readonly Message<SpinInfo> RewardSpin = new(SendType.RewardSpin);

    /// <summary>
    /// BonusMgr rewards the record of this type. A type without a record, such as Spin or Offline,
    /// is ignored without a log entry.
    /// </summary>
    public static readonly Message<BonusType> RewardBonus = new(SendType.RewardBonus);

    /// <summary>
    /// Triggers the payment of a wheel segment. SpinMgr does not remember what it has paid, so this
    /// must be sent once per spin; a second send pays again. The payload is the table row, not the
    /// SpinInfo that RewardSpin carries.
    /// </summary>
    public static readonly Message<RefSpin> RewardSpinResult = new(SendType.RewardSpinResult);

    public static readonly Message BoostCountChange = new(SendType.BoostCountChange);

    public static readonly Message<IStageInfo> SellClickSword = new(SendType.SellClickSword);

    public static readonly Message<string, BigNumber, int> CreateStageGoldEffect = new(SendType.CreateStageGoldEffect);

    public static readonly Message<string> TryClickStage = new(SendType.TryClickStage);

    public static readonly Message RefreshAnvilTeach = new(SendType.RefreshAnvilTeach);

    public static readonly Message InitJson = new(SendType.InitJson);

    public static readonly Message FinishReadJson = new(SendType.FinishReadJson);

    /// <summary>
    /// A separate id from FinishReadJson despite the near-identical name; a listener on one does
    /// not hear the other, so check the spelling on both sides.
    /// </summary>
    public static readonly Message FinsihReadJson = new(SendType.FinsihReadJson);

    public static readonly Message<string> ShowWaitTeach = new(SendType.ShowWaitTeach);

    public static readonly Message CtrlEndDrag = new(SendType.CtrlEndDrag);

    public static readonly Message<Vector2> CreateDragEffect = new(SendType.CreateDragEffect);

    public static readonly Message<string> ResetWaitClick = new(SendType.ResetWaitClick);

    public static readonly Message LangChange = new(SendType.LangChange);
}
