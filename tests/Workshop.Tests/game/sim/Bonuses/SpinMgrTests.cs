/*
 * Tests the spin wheel manager: free and paid diamond spins, video spins with their daily limit,
 * the weighted draw, the rewards and the segment texts. A test calls Start, which loads or fakes
 * the segment table, initialises the managers and only then attaches a BusRecorder, so that _sent
 * holds just what the test itself caused. Time comes from a FixedClock and saves go to one
 * directory per test, which lets a test cross midnight or restart the host on the same save. Video
 * spins are answered through the bus after some frames, not by the return value.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class SpinMgrTests : IDisposable
{
    /// <summary>
    /// Two hours before midnight UTC, which is why the countdown to the next free spins reads
    /// 02:00:00. One hour later is still the same day; three more reach 02:00 the next morning.
    /// </summary>
    private static readonly DateTimeOffset Evening = new(2024, 3, 1, 22, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Kept outside the host so that a second TestHost can open the save that the first one left
    /// behind.
    /// </summary>
    private readonly string _dir = TestDirs.NewDir();
    private readonly FixedClock _clock = new(Evening);
    /// <summary>
    /// This first recorder listens to no id and stays empty; Start replaces it.
    /// </summary>
    private BusRecorder _bus = new();

    private IReadOnlyList<(SendType Id, object[] Args)> _sent => _bus.Messages;
    /// <summary>
    /// Not readonly: the restart test swaps in a second host, and Dispose then closes whichever
    /// host is current.
    /// </summary>
    private TestHost _t;

    public SpinMgrTests() => _t = new TestHost(dataDir: _dir);

    public void Dispose() => _t.Dispose();

    /// <summary>Segments as (kind, amount, weight); null keeps the shipped table.</summary>
    private SpinMgr Start((RewardType Type, int Num, int Weight)[]? rows = null, int diamonds = 0)
    {
        // The fixed clock goes in before the managers are initialised, so none of them starts on
        // the real time.
        TimeMgr.TimeSource = _clock;
        if (rows == null)
        {
            // The table load is a coroutine and advances only while the host runs frames, so it is
            // pumped until done; a load that never ends fails the assertion.
            var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
            Assert.True(_t.Host.RunUntil(() => routine.IsDone, 20));
        }
        else
        {
            // Row i gets id 4001 + i, and the tests rely on it then being spinInfoList[i].
            for (var i = 0; i < rows.Length; i++)
                RefSpin.cacheMap[4001 + i] = new RefSpin { SpinID = 4001 + i, RewardType = rows[i].Type, RewardNum = rows[i].Num, Weight = rows[i].Weight };
        }
        WorldMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        // The balance is added after the currency manager's Init and before recording starts, so
        // it is in place for the first spin.
        if (diamonds > 0) CurrencyMgr.Instance.AddGold(new BigNumber(diamonds), GoldType.Diamond);
        BottomDataMgr.Instance.Init();
        TeachMgr.Instance.Init();
        BonusMgr.Instance.Init();
        SpinMgr.Instance.Init();
        AdFlow.SetUp();
        // Attached last, so messages sent during the set-up are not counted by the tests.
        _bus = new BusRecorder(SendType.RewardSpin, SendType.DailyFreeCountChange, SendType.SetTeachCount, SendType.RewardBonus);
        return SpinMgr.Instance;
    }

    private static double Diamonds() => CurrencyMgr.Instance.SuperGold.Number;

    /// <summary>Lets the channel's answer to the video just shown arrive, which pays it.</summary>
    private void PayVideo() => _t.Host.RunFrames(2);

    /// <summary>
    /// The weights are equal and the first gold segment is at index 1, so a first spin landing
    /// there is told apart from one that merely takes the first row.
    /// </summary>
    private static readonly (RewardType, int, int)[] SpeedThenGold =
        [(RewardType.Speed, 30, 10), (RewardType.Gold, 0, 10), (RewardType.Diamond, 20, 10), (RewardType.Gold, 0, 10)];

    [Fact]
    public void The_first_diamond_spin_is_free_lands_on_the_first_gold_segment_and_counts_for_the_tutorial()
    {
        var mgr = Start(SpeedThenGold);

        var first = mgr.TryDiamondUnLock();

        Assert.Same(mgr.spinInfoList[1], first);
        Assert.False(mgr.FirstSpin);
        Assert.False(LocalSave.GetBool(SpinMgr.FIRST_SPIN, true));
        // The predicate casts the untyped arguments: the tutorial type comes first, then the count
        // to add, here 1.
        Assert.Single(_sent, s => s.Id == SendType.SetTeachCount && (TeachType)s.Args[0] == TeachType.Spin && (int)s.Args[1] == 1);
        Assert.Equal(0, Diamonds());
        Assert.Null(mgr.TryDiamondUnLock()); // the second costs 50, and there are none
    }

    [Fact]
    public void A_paid_spin_with_exactly_fifty_diamonds_succeeds_and_leaves_none()
    {
        var mgr = Start(SpeedThenGold, diamonds: 50);
        // With the free first spin switched off, this draw is charged: 50 - 50 leaves 0, and the
        // next attempt gives null.
        mgr.FirstSpin = false;
        Assert.True(mgr.IsDiamondEnough());

        Assert.NotNull(mgr.TryDiamondUnLock());

        Assert.Equal(0, Diamonds());
        Assert.False(mgr.IsDiamondEnough());
        Assert.Null(mgr.TryDiamondUnLock());
    }

    [Fact]
    public void A_failed_draw_costs_no_diamonds_and_counts_no_video_spin()
    {
        using var log = new LogCapture();
        // Every weight is 0, so no segment can be drawn. The balance of 100 would cover the price,
        // which leaves the failed draw as the only reason for the null.
        var mgr = Start([(RewardType.Speed, 30, 0), (RewardType.Diamond, 20, 0)], diamonds: 100);
        mgr.FirstSpin = false;

        Assert.Null(mgr.TryDiamondUnLock());
        mgr.TryFreeUnLcok();

        Assert.Equal(100, Diamonds());
        Assert.Equal(0, mgr.DailyFreeCount);
        Assert.DoesNotContain(_sent, static s => s.Id == SendType.RewardSpin);
        Assert.Contains(log.Errors, static e => e.Contains("positive weight"));
    }

    [Fact]
    public void Draws_follow_the_table_weights()
    {
        var mgr = Start();
        var weights = mgr.weightList.ToArray();
        // Converted to double so that the divisions below give fractions and not whole numbers.
        var total = (double)weights.Sum();
        var hits = new int[weights.Length];
        const int drawsPerSeed = 2000;
        for (var seed = 1; seed <= 10; seed++)
        {
            Engine.Random.InitState(seed);
            // SpinResult draws without charging: no diamonds were added, yet thousands of draws
            // succeed. A null result would give index -1 and fail the test.
            for (var i = 0; i < drawsPerSeed; i++) hits[mgr.spinInfoList.IndexOf(mgr.SpinResult(false)!)]++;
        }
        var draws = hits.Sum();
        // Ten seeds of 2000 draws make 20000. At a share of one half the standard deviation is
        // about 0.0035, so a margin of 0.015 is over four of them, and the fixed seeds make the
        // outcome repeatable.
        for (var i = 0; i < weights.Length; i++)
            Assert.InRange(hits[i] / (double)draws, weights[i] / total - 0.015, weights[i] / total + 0.015);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_lone_positive_weight_wins_every_paid_and_video_spin(int winner)
    {
        // Winner 2 gives the weights 0, 0, 7, 0. Winners 0 and 3 cover both ends of the table,
        // where an off-by-one in the draw would show.
        var rows = Enumerable.Range(0, 4).Select(i => (RewardType.Diamond, 10 + i, i == winner ? 7 : 0)).ToArray();
        var mgr = Start(rows, diamonds: 1000);
        mgr.FirstSpin = false;
        for (var i = 0; i < 10; i++) Assert.Same(mgr.spinInfoList[winner], mgr.TryDiamondUnLock());
        for (var i = 0; i < 6; i++) mgr.TryFreeUnLcok();
        Assert.All(_sent.Where(static s => s.Id == SendType.RewardSpin), s => Assert.Same(mgr.spinInfoList[winner], s.Args[0]));
        // Ten paid spins at 50 take 500 from 1000. The diamond segments they land on add nothing
        // here, because a reward is paid only on RewardSpinResult.
        Assert.Equal(500, Diamonds());
    }

    [Fact]
    public void Six_video_spins_a_day_and_the_day_change_gives_them_back()
    {
        var mgr = Start();
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
        // Seven attempts against a limit of six: the last must neither send a result nor raise the
        // count.
        for (var i = 0; i < 7; i++)
        {
            Assert.Null(mgr.TryFreeUnLcok());
            PayVideo();
        }

        Assert.Equal(6, _sent.Count(static s => s.Id == SendType.RewardSpin));
        Assert.Equal(6, mgr.DailyFreeCount);
        Assert.False(mgr.IsDailyFree());
        // The text shows the spins left, not those used: 0 of 6 here and 6 of 6 after the day
        // change.
        Assert.Equal("(0/6)", mgr.ProgressDailyFree());
        Assert.Equal("02:00:00", mgr.GetNextFreeDes());

        _clock.Advance(3600); // still the same day
        // Moving the clock alone does nothing; the focus message makes the game look at the date
        // again.
        Send.SendMsg(SendType.FocusOn);
        Assert.False(mgr.IsDailyFree());

        _clock.Advance(3 * 3600); // the next morning
        Send.SendMsg(SendType.FocusOn);
        Assert.Equal(0, mgr.DailyFreeCount);
        Assert.Equal("(6/6)", mgr.ProgressDailyFree());
        Assert.True(mgr.IsDailyFree());
    }

    [Fact]
    public void The_used_video_spins_and_the_first_spin_survive_a_restart_on_the_same_day()
    {
        var mgr = Start();
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
        // Uses up the free first spin, so that the restart has a changed flag to bring back.
        mgr.TryDiamondUnLock();
        for (var i = 0; i < 4; i++)
        {
            mgr.TryFreeUnLcok();
            PayVideo();
        }

        // The first host is closed before the second opens the same directory. The managers belong
        // to a run, so mgr has to be fetched again through Start.
        _t.Dispose();
        _t = new TestHost(dataDir: _dir);
        mgr = Start();
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle(); // same day: no reset

        Assert.Equal(4, mgr.DailyFreeCount);
        Assert.False(mgr.FirstSpin);
        Assert.Equal("(2/6)", mgr.ProgressDailyFree());
    }

    [Fact]
    public void Taking_a_segment_pays_its_reward()
    {
        // One row for each reward type under test. The weights play no part, since the loop below
        // hands the segments over directly instead of drawing them.
        var mgr = Start([(RewardType.Speed, 30, 1), (RewardType.DoubleGold, 30, 1), (RewardType.Exp, 30, 1), (RewardType.Gold, 0, 1), (RewardType.Diamond, 20, 1)]);
        var gold = CurrencyMgr.Instance.CurrentGold.Number;
        // A speed bonus is already running when the speed segment arrives, so its 30 seconds are
        // added to make 60, while the gold and exp bonuses start from nothing and show 30.
        Send.SendMsg(SendType.RewardBonus, BonusType.Speed);

        // The gold row carries the number 0; what it pays is this computed amount, which the
        // balance check below expects again.
        Assert.Equal(200, mgr.GetSpinGoldNum().Number);
        foreach (var info in mgr.spinInfoList) Send.SendMsg(SendType.RewardSpinResult, info.refSpin);

        Assert.Equal(60f, BonusMgr.Instance.GetBonusInfo(BonusType.Speed)!.BonusTime); // extended by 30 s
        Assert.Equal(30f, BonusMgr.Instance.GetBonusInfo(BonusType.Gold)!.BonusTime);
        Assert.Equal(30f, BonusMgr.Instance.GetBonusInfo(BonusType.Exp)!.BonusTime);
        Assert.Equal(gold + 200, CurrencyMgr.Instance.CurrentGold.Number);
        Assert.Equal(20, Diamonds());
        Assert.Equal(200, BonusMgr.Instance.flyNum.Number);
    }

    [Theory]
    [InlineData(RewardType.Speed, 30, "BonusSpeed", "Double Speedx add 30s")]
    [InlineData(RewardType.DoubleGold, 30, "BonusGold", "Double Gold add 30s")]
    [InlineData(RewardType.Exp, 30, "BonusEXP", "Double Exp add 30s")]
    [InlineData(RewardType.Gold, 0, "icon_Price", "Earning x200")]
    [InlineData(RewardType.Diamond, 50, "diamond", "Diamond x50")]
    [InlineData((RewardType)9, 5, "", "")]
    public void Segment_texts(RewardType type, int num, string icon, string des)
    {
        // The gold case has the number 0 but reads x200, the amount GetSpinGoldNum works out. The
        // undefined type 9 must give empty texts and not throw.
        var mgr = Start([(type, num, 1)]);
        mgr.GetSpinGoldNum();
        var data = mgr.spinInfoList[0].GetRewardData();
        Assert.Equal(icon, data.iconName);
        Assert.Equal(des, data.iconDes);
    }
}
