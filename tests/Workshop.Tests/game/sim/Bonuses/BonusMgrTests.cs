/*
 * Checks the bonus manager: timed multipliers for speed, gold, experience and boost, the rotating
 * bonus offer, the flying bonus and the diamonds paid for repeated boosts. Each test gets its own
 * save directory and host, and Start brings up the managers and attaches a message recorder. Tests
 * then send the messages a player's action would send, move time by calling OnUpdate directly, and
 * read the manager, the save, the open windows or the recorded messages. Values that Start has to
 * load must be written to LocalSave before it is called.
 */
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Platform;

namespace Workshop.Tests.game.sim;

public sealed class BonusMgrTests : IDisposable
{
    /// <summary>
    /// Kept apart from the host so that Restart can open a second host on the same save.
    /// </summary>
    private readonly string _dir = TestDirs.NewDir();
    private BusRecorder _bus = new();

    /// <summary>
    /// Read through the field on each call because Start replaces the recorder; a stored list would
    /// go stale.
    /// </summary>
    private IReadOnlyList<(SendType Id, object[] Args)> _sent => _bus.Messages;
    private TestHost _t;

    public BonusMgrTests() => _t = new TestHost(dataDir: _dir);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Message ids handed to the recorder. An id checked through Count or _sent belongs in this
    /// list.
    /// </summary>
    private static readonly SendType[] Recorded =
    [
        SendType.BonusOver, SendType.BoostOver, SendType.BoostCountChange, SendType.ShowBonusView, SendType.HideBonusView,
        SendType.ShowFlyBonus, SendType.HideBtnBonus, SendType.FreeStateChange,
    ];

    /// <summary>Starts the tracks, gold, the tutorial (with or without its bonus and fly steps) and the bonuses.</summary>
    private BonusMgr Start(bool withTeachRows = true, int stageLevel = 10)
    {
        // The rows go in before the managers initialise. Their levels, 5 for the flying bonus and
        // 6 for the bonus button, both lie below the default stage level of 10, so neither offer
        // is held back unless a test lowers the level.
        if (withTeachRows)
        {
            RefTeach.cacheMap[4] = new RefTeach { TeachIndex = 4, Condition = 1, Time = 20, Level = 5, TeachType = TeachType.Fly };
            RefTeach.cacheMap[5] = new RefTeach { TeachIndex = 5, Condition = 1, Time = 10, Level = 6, TeachType = TeachType.Bonus };
        }
        LocalSave.SetInt("BottomStageData0", stageLevel);
        WorldMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        BottomDataMgr.Instance.Init();
        TeachMgr.Instance.Init();
        BonusMgr.Instance.Init();
        AdFlow.SetUp();
        // Attached last, so messages sent while the managers initialise stay out of the counts.
        _bus = new BusRecorder(Recorded);
        return BonusMgr.Instance;
    }

    /// <summary>Lets the channel's answer to the video just shown arrive, which pays it.</summary>
    private void PayVideo() => _t.Host.RunFrames(2);

    /// <summary>
    /// Ends the host and opens another on the same directory. Call Start again afterwards and use
    /// the manager it returns.
    /// </summary>
    private void Restart()
    {
        _t.Dispose();
        _t = new TestHost(dataDir: _dir);
    }

    private int Count(SendType id) => _sent.Count(s => s.Id == id);

    /// <summary>
    /// Ticks until the time is reached or passed, so the total rounds up to whole frames: 29 s at
    /// 0.7 s makes 42 ticks, or 29.4 s. Zero seconds makes no tick. The default half-second frame
    /// adds up exactly in a float, which lets tests compare times for equality.
    /// </summary>
    private static void Run(BonusMgr mgr, float seconds, float frame = 0.5f)
    {
        for (var t = 0f; t < seconds; t += frame) mgr.OnUpdate(frame);
    }

    /// <summary>
    /// Reads the mantissa alone, which is the whole amount for totals as small as the 0 to 200
    /// here.
    /// </summary>
    private static double Diamonds() => CurrencyMgr.Instance.SuperGold.Number;

    /// <summary>
    /// A reward adds 30 s, or 120 s for a boost, to the time left, up to 1800 s. Both cap rows go
    /// one reward past it: 61 x 30 = 1830 and 16 x 120 = 1920.
    /// </summary>
    [Theory]
    [InlineData(BonusType.Speed, 1, 0f, 30f)]
    [InlineData(BonusType.Gold, 2, 10f, 50f)]      // 30 - 10 + 30
    [InlineData(BonusType.Exp, 61, 0f, 1800f)]     // stops at the cap
    [InlineData(BonusType.Boost, 1, 0f, 120f)]
    [InlineData(BonusType.Boost, 16, 0f, 1800f)]
    public void Rewards_stack_up_to_the_cap(BonusType type, int rewards, float between, float expected)
    {
        var mgr = Start();
        for (var i = 0; i < rewards; i++)
        {
            if (i > 0) Run(mgr, between);
            Send.SendMsg(SendType.RewardBonus, type);
        }
        var info = mgr.GetBonusInfo(type)!;
        Assert.Equal(expected, info.BonusTime);
        Assert.True(mgr.IsGlobalUp(type));
        Assert.Equal(2f, mgr.GetGlobalValue(type));
        Assert.Equal(expected, LocalSave.GetFloat(info.saveKey));
    }

    [Fact]
    public void A_bonus_whose_time_crosses_zero_ends_idle_with_one_end_message()
    {
        var mgr = Start();
        Send.SendMsg(SendType.RewardBonus, BonusType.Gold);
        Send.SendMsg(SendType.RewardBonus, BonusType.Boost);
        Run(mgr, 29f, 0.7f); // 29.4 s
        Assert.Equal(2f, mgr.GetGlobalValue(BonusType.Gold));

        // Two more ticks: the first passes 30 s and ends the gold bonus, the second shows that an
        // idle bonus sends no further end message. The boost, with 120 s, is still running.
        Run(mgr, 1f, 0.7f);

        var gold = mgr.GetBonusInfo(BonusType.Gold)!;
        Assert.Equal(0f, gold.BonusTime);
        Assert.Equal(1f, mgr.GetGlobalValue(BonusType.Gold));
        Assert.False(mgr.IsGlobalUp(BonusType.Gold));
        Assert.Equal(1, Count(SendType.BonusOver));
        Assert.Equal(0, Count(SendType.BoostOver));
        Assert.Equal(1f, mgr.GetGlobalValue(BonusType.Speed));
    }

    [Fact]
    public void Every_sixth_boost_pays_one_hundred_diamonds_and_restarts_the_count()
    {
        var mgr = Start();
        var diamonds = new List<double>();
        for (var i = 0; i < 12; i++)
        {
            Send.SendMsg(SendType.ShowBoostAD);
            PayVideo();
            diamonds.Add(Diamonds());
        }
        Assert.Equal([0, 0, 0, 0, 0, 100, 100, 100, 100, 100, 100, 200], diamonds);
        Assert.Equal(0, mgr.BoostCount);
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, LocalSave.GetInt(BonusMgr.BOOST_REWARD_COUNT, -1));
        Assert.Equal(12, Count(SendType.BoostCountChange));
        Assert.True(WindowMgr.Instance.IsOpen<BoostTipWindow>());
    }

    [Fact]
    public void The_flying_bonus_countdown_stays_within_35_and_45_seconds()
    {
        var mgr = Start();
        var times = new List<float>();
        for (var seed = 0; seed < 50; seed++)
        {
            Engine.Random.InitState(seed);
            for (var i = 0; i < 40; i++)
            {
                mgr.ResetFlyTime();
                times.Add(mgr.curFlyBonusTime);
            }
        }
        Assert.All(times, static t => Assert.InRange(t, BonusMgr.FLY_BONUS_TIME_MIN, BonusMgr.FLY_BONUS_TIME_MAX));
        // The range check alone would pass for a constant; the extremes and the average show that
        // the 2000 draws spread over the whole interval.
        Assert.True(times.Min() < 35.5f && times.Max() > 44.5f);
        Assert.InRange(times.Average(), 39.5f, 40.5f);
    }

    [Fact]
    public void The_flying_bonus_shows_once_per_countdown_and_restarts_when_it_goes_away()
    {
        var mgr = Start();
        var shownAt = new List<float>();
        var clock = 0f;
        Send.RegisterMsg(SendType.ShowFlyBonus, _ => shownAt.Add(clock));
        for (var round = 0; round < 5; round++)
        {
            var start = clock;
            // The 60 s limit ends the loop if no bonus ever shows.
            while (shownAt.Count == round && clock - start < 60f)
            {
                mgr.OnUpdate(0.1f);
                clock += 0.1f;
            }
            Assert.InRange(shownAt[round] - start, 34.9f, 45.2f);
            Run(mgr, 10f); // shown: no second flight
            Assert.Equal(round + 1, shownAt.Count);
            // Run does not move the local clock, so its 10 s are added by hand before the next
            // round takes its start.
            clock += 10f;
            Send.SendMsg(SendType.ResetFlyBonus);
        }
    }

    [Theory]
    [InlineData(0d, 200d)]
    [InlineData(5000d, 200d)]
    [InlineData(10000d, 200d)]       // 0.02 in single precision is just below: 200 wins
    [InlineData(50000d, 999.99997764825820)]
    public void The_flying_bonus_pays_a_fiftieth_of_a_minutes_earnings_and_at_least_200(double perMinute, double expected)
    {
        var num = BonusMgr.FlyNumOf(new BigNumber(perMinute));
        // Six decimals are enough to tell the single-precision factor from an exact 0.02, which
        // would give 1000 in the last row.
        Assert.Equal(expected, num.Number, 6);
    }

    [Fact]
    public void The_first_flying_bonus_claim_is_free_and_its_window_pays_the_shown_amount()
    {
        var mgr = Start();
        var shown = mgr.GetShowFlyNum();
        var gold = CurrencyMgr.Instance.CurrentGold.Number;

        Send.SendMsg(SendType.FlyBonusClick);

        Assert.True(mgr.AlreadyFree(BonusMgr.FREE_FLY_KEY));
        Assert.Single(_sent, s => s.Id == SendType.FreeStateChange && (string)s.Args[0] == BonusMgr.FREE_FLY_KEY);
        Assert.True(WindowMgr.Instance.IsOpen<FlyWindow>());
        // The window must hold the very object shown on the button, so the amount cannot change
        // between the tap and the claim.
        Assert.Same(shown, FlyWindow.Instance!.Num);
        Send.SendMsg(SendType.CollectFlyBonus, FlyWindow.Instance!.Num);
        Assert.Equal(gold + 200, CurrencyMgr.Instance.CurrentGold.Number);
    }

    [Fact]
    public void The_free_offer_shows_speed_until_taken_then_offers_rotate_over_the_three_bonuses_and_time_out()
    {
        var mgr = Start();
        var offered = new List<BonusType>();
        Send.RegisterMsg(SendType.ShowBonusView, args => offered.Add(((BonusInfo)args[0]).BonusType));

        Run(mgr, 60f);
        Assert.Equal([BonusType.Speed], offered);
        Run(mgr, 100f); // the free offer waits on the button
        Assert.Equal(0, Count(SendType.HideBonusView));

        mgr.SetHasFree(BonusMgr.FREE_BONUS_KEY, true);
        Send.SendMsg(SendType.RewardBonus, BonusType.Speed); // taking it hides the button
        for (var i = 0; i < 4; i++) Run(mgr, 75f);

        Assert.Equal([BonusType.Speed, BonusType.Gold, BonusType.Exp, BonusType.Speed, BonusType.Gold], offered);
        Assert.Equal(4, Count(SendType.HideBonusView));
        // In the order Speed, Gold, Exp the last offer was Gold at index 1, so the index now
        // points at Exp.
        Assert.Equal(2, mgr.BonusIndex);
    }

    [Fact]
    public void Without_the_bonus_and_fly_tutorial_steps_the_gap_is_logged_once_and_both_offers_run()
    {
        // Opened before Start because the two errors come from initialising; the count must still
        // be two after 130 ticks.
        using var log = new LogCapture();
        var mgr = Start(withTeachRows: false);
        Assert.Equal(2, log.Errors.Count);

        // Long enough for both offers: the button appears within 60 s and the flying bonus within
        // 45 s.
        Run(mgr, 65f);

        Assert.Equal(1, Count(SendType.ShowBonusView));
        Assert.Equal(1, Count(SendType.ShowFlyBonus));
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void Offers_wait_for_the_level_of_their_tutorial_steps()
    {
        var mgr = Start(stageLevel: 5);
        Run(mgr, 65f);
        Assert.Equal(0, Count(SendType.ShowBonusView)); // bonus step needs level 6
        Assert.Equal(1, Count(SendType.ShowFlyBonus));

        BottomDataMgr.Instance.GetDatas(0).stageData!.DataLevel = 6;
        // One tick is enough because the waiting time ran out while the level was still too low.
        mgr.OnUpdate(0.5f);
        Assert.Equal(1, Count(SendType.ShowBonusView));
    }

    [Fact]
    public void Without_a_ready_video_offers_wait_and_paid_claims_do_nothing()
    {
        var mgr = Start();
        // With the free claim used up, the flying bonus depends on a video. The bonus button still
        // has its free offer, and it waits for a video all the same.
        mgr.SetHasFree(BonusMgr.FREE_FLY_KEY, true);
        LibAdManager.Instance.rewardReady = false;

        Run(mgr, 100f);
        Send.SendMsg(SendType.ShowBoostAD);
        Send.SendMsg(SendType.FlyBonusClick);

        Assert.Equal(0, Count(SendType.ShowBonusView));
        Assert.Equal(0, Count(SendType.ShowFlyBonus));
        Assert.False(mgr.IsGlobalUp(BonusType.Boost));
        Assert.Equal(0, mgr.BoostCount);
        Assert.False(WindowMgr.Instance.IsOpen<FlyWindow>());

        LibAdManager.Instance.rewardReady = true;
        mgr.OnUpdate(0.5f);
        Assert.Equal(1, Count(SendType.ShowBonusView));
        Assert.Equal(1, Count(SendType.ShowFlyBonus));
    }

    [Fact]
    public void A_running_boost_and_the_boost_count_resume_after_a_restart()
    {
        var mgr = Start();
        Send.SendMsg(SendType.ShowBoostAD);
        PayVideo();
        Send.SendMsg(SendType.ShowBoostAD);
        PayVideo();
        Run(mgr, 140f);
        // Two boosts give 240 s, less the 140 s played.
        Assert.Equal(100f, mgr.GetBonusInfo(BonusType.Boost)!.BonusTime);

        Restart();
        mgr = Start();

        Assert.True(mgr.IsGlobalUp(BonusType.Boost));
        Assert.Equal(100f, mgr.BoostInfo.BonusTime);
        Assert.Equal(100f / 1800f, mgr.BoostInfo.GetProgress());
        Assert.Equal(2, mgr.BoostCount);
        Assert.False(mgr.IsGlobalUp(BonusType.Speed));
    }

    [Fact]
    public void A_saved_time_above_the_cap_is_capped_at_its_next_change_and_a_damaged_offer_index_starts_over()
    {
        LocalSave.SetFloat("BonusEarn", 5000f);
        // The three offers use indexes 0 to 2, so 3 is the first value out of range.
        LocalSave.SetInt(BonusMgr.BONUS_INDEX, 3);
        using var log = new LogCapture();

        var mgr = Start();

        Assert.Contains(log.Errors, static e => e.Contains("bonus index"));
        Assert.Equal(5000f, mgr.GetBonusInfo(BonusType.Gold)!.BonusTime); // kept as loaded, capped at the next change
        mgr.OnUpdate(1f);
        Assert.Equal(1800f, mgr.GetBonusInfo(BonusType.Gold)!.BonusTime);
        // The free offer shows Speed whatever the index is, so it is marked as taken first; only
        // then does Speed prove that the index went back to the start.
        mgr.SetHasFree(BonusMgr.FREE_BONUS_KEY, true);
        Assert.Equal(BonusType.Speed, mgr.GetShowBonusInfo().BonusType);
    }

    [Fact]
    public void Asking_for_a_kind_without_a_record_is_logged_and_answers_the_plain_rate()
    {
        var mgr = Start();
        // Opened after Start, so it holds only what the calls below log.
        using var log = new LogCapture();
        Assert.Null(mgr.GetBonusInfo(BonusType.FlyBonus));
        Assert.Equal(1f, mgr.GetGlobalValue(BonusType.Spin));
        Assert.Contains("Bonus Info is null : FlyBonus", log.Errors);
        // Rewarding a kind without a record must not throw.
        Send.SendMsg(SendType.RewardBonus, BonusType.LevelUp);
        Assert.Equal("shop_boostAD", mgr.GetBonusDes("shop_", BonusType.Boost));
        // A value outside the enum adds nothing to the prefix.
        Assert.Equal("shop_", mgr.GetBonusDes("shop_", (BonusType)42));
    }
}
