using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Platform;

namespace Workshop.Tests.game.sim;

/// <summary>
/// A player that never leaves the screen: it taps the stopped anvils and the screen, buys the cheapest
/// upgrade it can afford, collects grade-ups, bonus offers, flying bonuses and the offline gold, and
/// plays the wheel and the claw machine whenever a play costs nothing. It does what the windows and
/// buttons do: it calls the operations they call and sends the messages they send.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Seconds between two wheel spins, about the time the wheel takes to turn.</summary>
    private const float SpinGap = 10f;

    /// <summary>Frames between two taps on the screen outside the stations.</summary>
    private const int ScreenTapGap = 30;

    private readonly GameBoot _g;
    private List<object[]> _offers = new();
    private List<object[]> _flights = new();
    private List<object[]> _spins = new();
    private float _sinceSpin = SpinGap;
    private int _frame;

    public AutoPlayer(GameBoot g)
    {
        _g = g;
        Attach();
    }

    public int AnvilTaps { get; private set; }
    public int GradeUps { get; private set; }
    public int BonusesTaken { get; private set; }
    public int FlyingBonuses { get; private set; }
    public int OfflineCollects { get; private set; }
    public double OfflineGold { get; private set; }
    public int Spins { get; private set; }
    public int Catches { get; private set; }
    public int SkinLevelUps { get; private set; }
    public Dictionary<string, int> Purchases { get; } = new();

    /// <summary>Listens for the offers the game makes; call again after every boot (a quit drops the listeners).</summary>
    public void Attach()
    {
        _offers = _g.Listen(SendType.ShowBonusView);
        _flights = _g.Listen(SendType.ShowFlyBonus);
        _spins = _g.Listen(SendType.RewardSpin);
    }

    /// <summary>One look at the screen, done before a frame of the given length.</summary>
    public void Act(float frameTime)
    {
        _frame++;
        _sinceSpin += frameTime;
        Collect();
        if (GradeMgr.Instance.CanGradeUp())
        {
            Send.SendMsg(SendType.OpenLevelCollect);
            Collect();
        }
        TakeOffers();
        CatchFlyingBonus();
        PlayWheel();
        PlayClawMachine();
        BuyUpgrades();
        TapStoppedAnvils();
        if (_frame % ScreenTapGap == 0) TapScreen();
    }

    /// <summary>The collect dialog's close button: a plain collect of the offline gold or of the level-up.</summary>
    private void Collect()
    {
        if (!WindowMgr.Instance.IsOpen<CollectWindow>()) return;
        var window = CollectWindow.Instance!;
        GradeMgr.Instance.mustOutPP = false;
        if (window.CollectType == CollectType.Offline)
        {
            OfflineCollects++;
            OfflineGold += GameBoot.Plain(OfflineMgr.Instance.TotalMoney);
            Send.SendMsg(SendType.CollectOffline, BoxConst.Int(1));
        }
        else
        {
            var grade = GradeMgr.Instance.CurGrade;
            Send.SendMsg(SendType.CollectLevelUp, BoxConst.Int(1));
            Send.SendMsg(SendType.GradeUpClick);
            if (GradeMgr.Instance.CurGrade > grade) GradeUps++;
        }
        WindowMgr.Instance.CloseWindow<CollectWindow>();
    }

    /// <summary>The bonus button: the first offer is free, later ones come with a rewarded video.</summary>
    private void TakeOffers()
    {
        var offers = _offers.ToArray();
        _offers.Clear();
        var bonus = BonusMgr.Instance;
        foreach (var args in offers)
        {
            var info = (BonusInfo)args[0];
            Send.SendMsg(SendType.HideBtnBonus);
            if (!bonus.AlreadyFree(BonusMgr.FREE_BONUS_KEY))
            {
                info.Reward();
                Send.SendMsg(SendType.SetTeachCount, TeachType.Bonus, BoxConst.Int(1));
            }
            else
            {
                LibAdManager.Instance.ShowRewardedVideo(info.Reward, null);
            }
            bonus.SetHasFree(BonusMgr.FREE_BONUS_KEY, true);
            BonusesTaken++;
        }
    }

    /// <summary>Taps the flying bonus, claims it in its tip window and closes the result window.</summary>
    private void CatchFlyingBonus()
    {
        if (_flights.Count == 0) return;
        _flights.Clear();
        var bonus = BonusMgr.Instance;
        bonus.GetShowFlyNum();
        Send.SendMsg(SendType.ResetFlyBonus);
        Send.SendMsg(SendType.FlyBonusClick);
        bonus.SetHasFree(BonusMgr.FREE_FLY_KEY, true);
        if (!WindowMgr.Instance.IsOpen<FlyWindow>()) return;
        Send.SendMsg(SendType.CollectFlyBonus, FlyWindow.Instance!.Num);
        WindowMgr.Instance.CloseWindow<FlyWindow>();
        FlyingBonuses++;
    }

    /// <summary>The wheel: the free first spin, then the video spins of the day, one turn at a time.</summary>
    private void PlayWheel()
    {
        var wheel = SpinMgr.Instance;
        // A video spin is paid when its video ends, in a later frame than the one that asked for it.
        foreach (var args in _spins.ToArray()) TakeSpin((SpinInfo)args[0]);
        _spins.Clear();
        if (_sinceSpin < SpinGap) return;
        if (wheel.FirstSpin)
        {
            Send.SendMsg(SendType.SetTeachCount, TeachType.Spin, BoxConst.Int(1));
            var first = wheel.TryDiamondUnLock();
            if (first != null) TakeSpin(first);
            return;
        }
        if (!wheel.IsDailyFree() || !LibAdManager.Instance.IsRewardAdReady()) return;
        Send.SendMsg(SendType.SetTeachCount, TeachType.Spin, BoxConst.Int(1));
        wheel.TryFreeUnLcok();
    }

    /// <summary>The reward tip shows the segment (the gold segment its amount) and pays it when closed.</summary>
    private void TakeSpin(SpinInfo result)
    {
        if (result.refSpin.RewardType == RewardType.Gold) SpinMgr.Instance.GetSpinGoldNum();
        Send.SendMsg(SendType.RewardSpinResult, result.refSpin);
        Spins++;
        _sinceSpin = 0f;
    }

    /// <summary>The skin window's free button, a catch of the claw, the skin tip; then the skin list's upgrade buttons.</summary>
    private void PlayClawMachine()
    {
        var skins = SkinMgr.Instance;
        if (skins.IsCatchDollReady())
        {
            Send.SendMsg(SendType.CatchSkinClick, CatchType.Free);
            if (WindowMgr.Instance.IsOpen<GetSkinWindow>())
            {
                Send.SendMsg(SendType.CatchComplete);
                WindowMgr.Instance.CloseWindow<GetSkinWindow>();
                Send.SendMsg(SendType.SkinWindowClose);
                WindowMgr.Instance.CloseWindow<SkinTipWindow>();
                Catches++;
            }
        }
        foreach (var skin in skins.GetUnlockSkin())
        {
            if (!skin.CanUpgrade()) continue;
            skin.TryUpgrade();
            SkinLevelUps++;
        }
    }

    /// <summary>Buys, one after the other, the cheapest upgrade of the world on screen that the gold covers.</summary>
    private void BuyUpgrades()
    {
        for (var bought = 0; bought < 20; bought++)
        {
            var world = WorldMgr.Instance.CurWorldID;
            (string Name, BigNumber Cost, Action Buy)? best = null;
            void Offer(string name, bool can, Func<BigNumber> cost, Action buy)
            {
                if (!can) return;
                var c = cost();
                if (best == null || c < best.Value.Cost) best = (name, c, buy);
            }

            var tracks = BottomDataMgr.Instance.GetDatas(world);
            foreach (var track in new BottomDataInfo?[] { tracks.speedData, tracks.priceData, tracks.stageData })
                if (track != null) Offer(track.SaveKey, track.CanUpgrade(), track.GetCost, track.TryUpgrade);
            var queue = QueueMgr.Instance.GetQueueData(world);
            foreach (var track in new BottomDataInfo?[] { queue.customersInfo, queue.capacityInfo, queue.lengthInfo })
            {
                if (track == null) continue;
                Offer(track.SaveKey, track.CanUpgrade(), track.GetCost, () =>
                {
                    Send.SendMsg(SendType.SetTeachCount, TeachType.Queue, BoxConst.Int(1));
                    track.TryUpgrade();
                });
            }
            foreach (var refit in RefitMgr.Instance.GetSortRefitInfoList(world))
            {
                Offer(refit.saveKey, refit.CanUpgrade(), refit.GetCost, () =>
                {
                    Send.SendMsg(SendType.SetTeachCount, TeachType.Refit, BoxConst.Int(1));
                    refit.TryUpgrade();
                    WindowMgr.Instance.CloseWindow<UnlockWindow>();
                });
            }
            if (best == null) return;
            best.Value.Buy();
            WindowMgr.Instance.CloseWindow<NewStageWindow>();
            Purchases[best.Value.Name] = Purchases.GetValueOrDefault(best.Value.Name) + 1;
        }
    }

    private void TapStoppedAnvils()
    {
        foreach (var station in StageMgr.Instance.GetIStageInfoList(WorldMgr.Instance.CurWorldID)!)
        {
            if (!station.IsStopHand) continue;
            Send.SendMsg(SendType.TryClickStage, station.SaveKey);
            AnvilTaps++;
        }
    }

    /// <summary>A tap through the pointer input, in turn on the stations' part of the screen and on the customers' part.</summary>
    private void TapScreen()
    {
        if (!WindowMgr.Instance.IsOpen<MainWindow>()) return;
        var upper = _frame / ScreenTapGap % 2 == 0;
        var y = upper ? Screen.Height * 0.8f : Screen.Height * 0.15f;
        EventSystem.Current!.Tap(new Vector2(Screen.Width / 2f, y));
    }
}
