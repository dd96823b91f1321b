/*
 * Checks the thresholds, prices, purchases, tips and sort order of refits against a small table of
 * three rows instead of the game's own data. Start loads that table and initialises the managers
 * in order, with RefitMgr last, without booting the whole game. A test sets up a state either by
 * writing a level to LocalSave and calling Restart, which makes RefitMgr read it again, or by
 * changing grade and gold on the running managers. The recorder and the host belong together and
 * are replaced together.
 */
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class RefitMgrTests : IDisposable
{
    // Banner: threshold 3 + 50 × world + 2 per level, price 100 × (L+2)^2; Rack finishes after 3 levels.
    private const string Table =
        "refits\nRefitID\tDes\tRefitType\tAdditionNum\tBasePrice\tCostMul\tMaxLevel\tUnlockLevel\tViewLevel\tAddLevel\n" +
        "2001\tBanner\tGold\t0.05\t100\t2\t9\t3\t3\t2\n" +
        "2002\tRack\tSpeed\t0.05\t100\t2\t3\t3\t3\t0\n" +
        "2003\tLantern\tGold\t0.1\t1000\t2\t9\t1\t4\t3\n";

    /// <summary>
    /// Not readonly, because Restart puts a new host and a new recorder in their place.
    /// </summary>
    private TestHost _host;
    private BusRecorder _bus;

    public RefitMgrTests()
    {
        _host = new TestHost();
        _bus = Start();
    }

    public void Dispose()
    {
        _bus.Dispose();
        _host.Dispose();
    }

    private static BusRecorder Start()
    {
        D2TableMgr.LoadByTable(RefRefit.cacheMap, D2TableMgr.LoadTableByText("refit", Table, 2, 3));
        CurrencyMgr.Instance.Init();
        WorldMgr.Instance.Init();
        GradeMgr.Instance.Init();
        // The recorder is made before RefitMgr.Init, so a RefitUIInfoChange sent during Init would
        // be counted too.
        var bus = new BusRecorder(SendType.RefitUIInfoChange);
        RefitMgr.Instance.Init();
        return bus;
    }

    private void Restart()
    {
        // The directory has to be read before the host is disposed; passing it to the new host is
        // what carries the save over.
        var dir = _host.DataDir;
        _bus.Dispose();
        _host.Dispose();
        _host = new TestHost(dataDir: dir);
        _bus = Start();
    }

    private static void SetGrade(int grade)
    {
        // Storing the grade is half of it: the message is what tells the listeners to look at the
        // new value.
        LocalSave.SetInt(GradeMgr.GRADE_KEY, grade);
        Send.SendMsg(SendType.GradeChange);
    }

    private static void SetGold(double gold) => CurrencyMgr.Instance.CurrentGold.SetNumber(gold);

    /// <summary>
    /// Single throws when the id is missing or doubled. Tests call this again after Restart instead
    /// of keeping a refit from before it.
    /// </summary>
    private static RefitInfo Refit(int id, int world = 0) => RefitMgr.Instance.GetRefitInfoList(world).Single(r => r.RefitID == id);

    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(1, 0, 53)]
    [InlineData(1, 1, 55)]
    [InlineData(4, 2, 207)]
    public void The_next_level_needs_a_grade_growing_with_the_world_and_the_levels_bought(int world, int level, int grade)
    {
        // The key is the table's Des followed by the world number. For world 4 at level 2 the
        // threshold is 3 + 50 × 4 + 2 × 2 = 207.
        LocalSave.SetInt("RefitBanner" + world, level);
        Restart();
        Assert.Equal(grade, Refit(2001, world).GetUnlcokLevel());
    }

    [Theory]
    [InlineData(0, 0, 400d)]
    [InlineData(0, 1, 900d)]
    [InlineData(2, 0, 400_000_000d)]
    public void The_price_grows_with_the_level_and_a_thousandfold_per_world(int world, int level, double price)
    {
        LocalSave.SetInt("RefitBanner" + world, level);
        Restart();
        // World 2 at level 0 costs 100 × 2² × 1000² = 400,000,000.
        Assert.True(Refit(2001, world).GetCost().ExactEquals(new BigNumber(price)));
    }

    [Fact]
    public void Levels_are_bought_one_at_a_time_with_exactly_the_shown_price()
    {
        var banner = Refit(2001);
        SetGrade(3);
        SetGold(400);
        Assert.Equal("$400", banner.GetCostDes());
        // Opened first so that the purchase can be seen to close it and put UnlockWindow in its
        // place.
        WindowMgr.Instance.OpenWindow<RefitWindow>();
        Assert.True(banner.CanUpgrade());
        Assert.True(RefitMgr.Instance.IsCanUnlock(0));

        banner.TryUpgrade();
        Assert.Equal(1, banner.CurLevel);
        Assert.True(CurrencyMgr.Instance.CurrentGold.ExactEquals(new BigNumber(0)));
        Assert.Equal(1, _bus.Count(SendType.RefitUIInfoChange));
        Assert.True(WindowMgr.Instance.IsOpen<UnlockWindow>());
        Assert.Same(banner, UnlockWindow.Instance!.RefitInfo);
        Assert.False(WindowMgr.Instance.IsOpen<RefitWindow>());

        // The next level needs grade 5: locked at 4 whatever the gold.
        SetGrade(4);
        SetGold(1_000_000);
        Assert.Equal(RefitItemState.Lock, banner.itemState);
        Assert.Equal("???", banner.GetAttributeDes());
        Assert.Equal("Lv 5", banner.GetCostDes());
        banner.TryUpgrade();
        Assert.Equal(1, banner.CurLevel);

        SetGrade(5);
        // The text shows the bonus of the level already owned, 1 × 5%, not that of the level for
        // sale.
        Assert.Equal("Gold +5%", banner.GetAttributeDes());
        banner.TryUpgrade();
        Assert.Equal(2, banner.CurLevel);
        // The second level costs 100 × 3² = 900.
        Assert.True(CurrencyMgr.Instance.CurrentGold.ExactEquals(new BigNumber(1_000_000 - 900)));

        Restart();
        Assert.Equal(2, Refit(2001).CurLevel);
        Assert.Equal(2, LocalSave.GetInt("RefitBanner0"));
    }

    [Fact]
    public void Nothing_is_bought_short_of_gold_or_for_a_world_not_on_screen()
    {
        // Grade 60 is above world 1's threshold of 53, so the grade cannot be what stops the
        // purchase there; for world 0 it leaves the missing single coin as the reason.
        SetGrade(60);
        SetGold(399);
        Refit(2001).TryUpgrade();
        Assert.Equal(0, Refit(2001).CurLevel);

        SetGold(1e12);
        Refit(2001, 1).TryUpgrade();
        // The automatic run buys in world 0, the one on screen, and leaves world 1 at level 0
        // although the gold would cover it.
        RefitMgr.Instance.AutoRunData();
        Assert.Equal(0, Refit(2001, 1).CurLevel);
        Assert.True(Refit(2001).CurLevel > 0);
        // A world number without refits gives an empty list and a plain false, not an exception.
        Assert.Empty(RefitMgr.Instance.GetRefitInfoList(7));
        Assert.False(RefitMgr.Instance.IsCanUnlock(7));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    public void Every_three_levels_add_a_visible_piece(int level, int pieces)
    {
        LocalSave.SetInt("RefitBanner0", level);
        Restart();
        // The count is level / 3 rounded up: level 3 still shows one piece, level 4 shows the
        // second.
        Assert.Equal(pieces, Refit(2001).GetViewCount());
    }

    [Theory]
    [InlineData(3, "Gold +15%")]
    [InlineData(7, "Gold +35%")]
    [InlineData(9, "Gold +45%")]
    public void The_advertised_bonus_is_shown_as_a_clean_percentage(int level, string text)
    {
        LocalSave.SetInt("RefitBanner0", level);
        // Level 7 needs grade 3 + 2 × 7 = 17 for its next step; below that the refit would be
        // locked and show "???" instead of the bonus.
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 100);
        Restart();
        // Products such as 0.05f × 7 are not exact in binary, so the text has to come out rounded.
        Assert.Equal(text, Refit(2001).GetAttributeDes());
        Assert.Equal(0.05f * level, Refit(2001).GetAttribute(), 5);
    }

    [Fact]
    public void A_finished_refit_shows_Max_and_sorts_last()
    {
        SetGrade(3);
        SetGold(1e9);
        var rack = Refit(2002);
        // Five tries for three levels: the last two must change nothing. The three levels cost 400
        // + 900 + 1600 = 2900, far below the gold given.
        for (var i = 0; i < 5; i++) rack.TryUpgrade();
        Assert.Equal(3, rack.CurLevel);
        Assert.True(rack.IsMax());
        Assert.Equal("Max", rack.GetCostDes());
        Assert.False(rack.CanUpgrade());
        Assert.Equal(RefitItemState.Unlcok, rack.itemState);

        var order = RefitMgr.Instance.GetSortRefitInfoList(0).Select(r => r.RefitID).ToList();
        // Lantern comes first with threshold 1, then Banner with 3; Rack also has 3 but goes last
        // because it is finished.
        Assert.Equal([2003, 2001, 2002], order);
        Assert.Equal(order, RefitMgr.Instance.GetSortRefitInfoList(0).Select(r => r.RefitID));
        Assert.Equal(3, RefitMgr.Instance.GetRefitLevel(0, RefitType.Speed));
        Assert.Equal(0, RefitMgr.Instance.GetRefitLevel(0, RefitType.Gold));
    }

    [Fact]
    public void Equal_thresholds_sort_by_id()
    {
        LocalSave.SetInt("RefitLantern0", 1);
        Restart();
        // Lantern now needs 1 + 3 = 4, Banner and Rack 3.
        Assert.Equal([2001, 2002, 2003], RefitMgr.Instance.GetSortRefitInfoList(0).Select(r => r.RefitID));
    }

    [Fact]
    public void A_grade_change_clears_the_tip_of_the_shown_world_for_good()
    {
        // At grade 1 only the Lantern is available: its tip is cleared, which stores the world's flag.
        Assert.True(Refit(2003).CanTip());
        SetGrade(1);
        Assert.False(Refit(2003).IsTip);
        Assert.True(Refit(2001).IsTip);
        Assert.False(LocalSave.GetBool(RefitInfo.SAVE_TIP_KEY + "0", true));
        // The default passed is true, so a flag that was not stored for world 1 reads as a tip
        // still to be shown.
        Assert.True(LocalSave.GetBool(RefitInfo.SAVE_TIP_KEY + "1", true));

        Restart();
        // The stored flag covers the whole world: Banner's tip was still on before the restart and
        // is off after it, along with Lantern's.
        Assert.All(RefitMgr.Instance.GetRefitInfoList(0), r => Assert.False(r.IsTip));
        Assert.All(RefitMgr.Instance.GetRefitInfoList(1), r => Assert.True(r.IsTip));
    }

    [Fact]
    public void A_corrupt_stored_level_is_held_to_the_refit_range()
    {
        using var log = new LogCapture();
        LocalSave.SetInt("RefitRack0", 40);
        LocalSave.SetInt("RefitBanner0", -2);
        Restart();
        Assert.Equal(3, Refit(2002).CurLevel);
        Assert.Equal(0, Refit(2001).CurLevel);
        // One error is logged for each corrected level, 40 down to 3 and -2 up to 0. The capture
        // has to exist before Restart, where the levels are read.
        Assert.Equal(2, log.Errors.Count(l => l.StartsWith("[RefitInfo]Stored level", StringComparison.Ordinal)));
    }
}
