/*
 * Checks how WorldMgr derives the state of the five worlds, unlocks and switches them, and reckons
 * their earnings. The narrow tests write saved values into a bare TestHost and call Init
 * themselves; the others boot the whole game with GameBoot, because unlocking and earning also
 * involve gold, stations, customers and windows. In both cases saved values must be written before
 * the start that reads them. Tests of once-only rewards quit and boot again on the same GameBoot
 * to see what persists.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class WorldMgrTests
{
    private static double Plain(BigNumber n) => GameBoot.Plain(n);

    /// <summary>
    /// Joins the states in world order, so one string compares all five worlds at once.
    /// </summary>
    private static string States() => string.Join(" ", WorldMgr.Instance.WorldInfoList.Select(w => w.CurWroldState));

    /// <summary>
    /// The rows sit on both sides of the grade limits: 49 leaves world 1 locked and 50 opens it to
    /// purchase, while world 4 is still locked at 199 and open at 200. A saved unlock flag
    /// outweighs the grade, as in the last row, where world 4 is in use at grade 1. The shown world
    /// reads InUse instead of Unlock.
    /// </summary>
    [Theory]
    [InlineData(1, "", 0, "InUse Lock Lock Lock Lock")]
    [InlineData(49, "", 0, "InUse Lock Lock Lock Lock")]
    [InlineData(50, "", 0, "InUse CanUnlock Lock Lock Lock")]
    [InlineData(100, "", 0, "InUse CanUnlock CanUnlock Lock Lock")]
    [InlineData(100, "2", 0, "InUse CanUnlock Unlock Lock Lock")]
    [InlineData(150, "1,3", 3, "Unlock Unlock CanUnlock InUse Lock")]
    [InlineData(199, "1,2,3", 1, "Unlock InUse Unlock Unlock Lock")]
    [InlineData(200, "", 0, "InUse CanUnlock CanUnlock CanUnlock CanUnlock")]
    [InlineData(1, "4", 4, "Unlock Lock Lock Lock InUse")]
    public void A_worlds_state_follows_its_unlock_flag_the_shown_world_and_the_grade(int grade, string unlocked, int current, string expected)
    {
        using var t = new TestHost();
        LocalSave.SetInt(GradeMgr.GRADE_KEY, grade);
        foreach (var id in unlocked.Split(',', StringSplitOptions.RemoveEmptyEntries)) LocalSave.SetBool("Unlock_World_Key" + id, true);
        LocalSave.SetInt(WorldMgr.WORLD_INDEX, current);
        // Init works the states out from the grade, flags and index saved above, so it has to come
        // after them.
        WorldMgr.Instance.Init();
        Assert.Equal(expected, States());
        Assert.Equal(current, WorldMgr.Instance.CurWorldID);
        // No row writes the flag of world 0, yet it reads true after the start: the first world is
        // open from the beginning.
        Assert.True(LocalSave.GetBool("Unlock_World_Key0"));
        WorldMgr.Instance.Clear();
    }

    /// <summary>
    /// World 3 exists but has no unlock flag, while 9 and -1 lie outside the indices 0 to 4. Each
    /// ends at world 0 with a logged error instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_saved_world_that_is_locked_or_out_of_range_falls_back_to_world_0(int saved)
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        LocalSave.SetInt(WorldMgr.WORLD_INDEX, saved);
        WorldMgr.Instance.Init();
        Assert.Equal(0, WorldMgr.Instance.CurWorldID);
        Assert.Equal(WorldState.InUse, WorldMgr.Instance.WorldInfoList[0].CurWroldState);
        Assert.Contains(log.Errors, e => e.Contains("[WorldMgr]Saved world", StringComparison.Ordinal));
        WorldMgr.Instance.Clear();
    }

    [Fact]
    public void A_world_unlocks_at_its_grade_for_exactly_its_cost_becomes_the_shown_one_and_gets_its_customers()
    {
        using var g = new GameBoot();
        g.Boot();
        var worlds = WorldMgr.Instance;
        var w1 = worlds.WorldInfoList[1];
        var w2 = worlds.WorldInfoList[2];
        Assert.Equal("InUse Lock Lock Lock Lock", States());
        Assert.False(w1.TryUnlock());

        // Raising the grade in a running game changes the state at once, without another Init;
        // world 2 stays locked because it needs 100.
        GradeMgr.Instance.CurGrade = 50;
        Assert.Equal(WorldState.CanUnlock, w1.CurWroldState);
        Assert.Equal(WorldState.Lock, w2.CurWroldState);
        var cost = w1.GetCost();
        // The cost of world 1 is 25 billion gold.
        Assert.Equal(25d * 1e9, Plain(cost));
        Assert.Equal("Level 50 Unlock", w1.GetUnlockDes());
        Assert.Equal("???", w1.GetStationEarnDes());

        // One gold short: nothing changes.
        CurrencyMgr.Instance.CurrentGold.SetNumber(new BigNumber(cost).Minus(new BigNumber(1)));
        // The state stays CanUnlock because it depends on the grade; IsCanUnlock also asks whether
        // the gold suffices.
        Assert.False(worlds.IsCanUnlock());
        Assert.False(w1.TryUnlock());
        Assert.Equal(WorldState.CanUnlock, w1.CurWroldState);

        CurrencyMgr.Instance.CurrentGold.SetNumber(cost);
        Assert.True(worlds.IsCanUnlock());
        // Both listeners start just before the purchase, so the boot's own customers are not
        // counted.
        var changes = g.Listen(SendType.WorldChange);
        var customers = g.Listen(SendType.CreateCustomer);
        // Opened only so that the test can see the purchase close it again.
        WindowMgr.Instance.OpenWindow<WorldWindow>();
        Assert.True(w1.TryUnlock());
        Assert.Equal(0d, Plain(CurrencyMgr.Instance.CurrentGold));
        Assert.Equal("Unlock InUse Lock Lock Lock", States());
        Assert.Equal(1, worlds.CurWorldID);
        Assert.Equal(1, LocalSave.GetInt(WorldMgr.WORLD_INDEX));
        Assert.True(LocalSave.GetBool("Unlock_World_Key1"));
        Assert.Single(changes);
        Assert.False(WindowMgr.Instance.IsOpen<WorldWindow>());
        // A new line has one station: the start-up draw has no room above its least number and gives 4.
        Assert.Equal(4, customers.Count(a => (int)a[0] == 1 && (bool)a[1]));
        // World 0 counts as unlocked too, which makes two.
        Assert.Equal(2, worlds.UnlockWorldCount());

        // Choosing the shown world does nothing; choosing the other one switches back.
        w1.TryChoose();
        // Still the single message from the unlock: choosing the world already shown sends no
        // WorldChange.
        Assert.Single(changes);
        worlds.WorldInfoList[0].TryChoose();
        Assert.Equal("InUse Unlock Lock Lock Lock", States());
        Assert.Equal(2, changes.Count);
        // A world that is already unlocked cannot be bought a second time.
        Assert.False(w1.TryUnlock());
    }

    [Fact]
    public void A_new_game_starts_with_four_customers_and_all_five_worlds_run_side_by_side()
    {
        using var g = new GameBoot();
        // Grade and flags are saved before the boot, so all five worlds are already unlocked when
        // it creates their customers.
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 200);
        for (var i = 1; i < 5; i++) LocalSave.SetBool("Unlock_World_Key" + i, true);
        var customers = g.Listen(SendType.CreateCustomer);
        g.Boot(hold: false);
        Assert.Equal("InUse Unlock Unlock Unlock Unlock", States());
        for (var w = 0; w < 5; w++) Assert.Equal(4, customers.Count(a => (int)a[0] == w && (bool)a[1]));
        Assert.True(WorldMgr.Instance.IsUnlockAll());

        // Keeps the animation time of the first station in each world, to compare after the steps
        // below.
        var times = Enumerable.Range(0, 5).Select(w => StageMgr.Instance.GetIStageInfoList(w)![0].CurAnimTime).ToArray();
        g.Step(60);
        for (var w = 0; w < 5; w++)
        {
            // Only world 0 is shown, but the times of the other four must have moved as well.
            Assert.NotEqual(times[w], StageMgr.Instance.GetIStageInfoList(w)![0].CurAnimTime);
            Assert.Contains(CustomerMgr.Instance.customerInfoDic[w], c => c.CurCustomerState != CustomerState.None);
        }
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 5, 2, 3, 1)]
    [InlineData(0, 12, 0, 7, 3)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(2, 3, 1, 1, 2)]
    public void Earnings_per_minute_are_10000_to_the_world_times_line_queue_price_and_speed(int world, int stageLevel, int speedLevel, int priceLevel, int lengthLevel)
    {
        using var g = new GameBoot();
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 200);
        if (world > 0) LocalSave.SetBool("Unlock_World_Key" + world, true);
        LocalSave.SetInt("BottomStageData" + world, stageLevel);
        LocalSave.SetInt("BottomSpeedData" + world, speedLevel);
        LocalSave.SetInt("BottomPriceData" + world, priceLevel);
        LocalSave.SetInt("Queue_Length" + world, lengthLevel);
        g.Boot();
        var d = BottomDataMgr.Instance.GetDatas(world);
        var length = QueueMgr.Instance.GetQueueData(world).lengthInfo!.GetAttribute();
        var (count, speed, price) = (d.stageData!.GetAttribute(), d.speedData!.GetAttribute(), d.priceData!.GetAttribute());
        // Makes sure the saved levels really were loaded; otherwise the attributes below would
        // belong to other levels and the formula would prove nothing.
        Assert.Equal((stageLevel, speedLevel, priceLevel), (d.stageData.DataLevel, d.speedData.DataLevel, d.priceData.DataLevel));
        // At level 0 throughout, the factors other than 45 and 4 multiply to 5, giving 45 * 4 * 5
        // = 900 in world 0 and 9,000,000 in world 1.
        var expected = Math.Pow(10000, world) * (length + 1) * price * 45 * count * 4 * speed;
        var earn = Plain(WorldMgr.Instance.WorldInfoList[world].GetWorldEarn());
        Assert.Equal(expected, earn, expected * 1e-6);
        // The expected value above is built from the game's own attributes, so this fixed figure
        // also catches a change in the attributes themselves.
        if (stageLevel + speedLevel + priceLevel + lengthLevel == 0) Assert.Equal(900d * Math.Pow(10000, world), earn, 1e-6 * earn);

        // The total counts the running worlds only: world 0 and the unlocked one.
        var total = Plain(WorldMgr.Instance.GetTotatlMinEarn());
        var world0 = world == 0 ? earn : Plain(WorldMgr.Instance.WorldInfoList[0].GetWorldEarn());
        // Grade 200 lets every other world be bought, but a world that is merely open to purchase
        // adds nothing to the total.
        Assert.Equal(world == 0 ? earn : earn + world0, total, total * 1e-6);
    }

    [Fact]
    public void The_world_tip_and_its_gold_come_once_per_game_not_once_per_start()
    {
        using var g = new GameBoot();
        g.Boot();
        var gold = CurrencyMgr.Instance;
        Assert.True(WorldMgr.Instance.IsAutoClose);
        Send.SendMsg(SendType.CloseWorldWin);
        Assert.True(WindowMgr.Instance.IsOpen<WorldTipWindow>());
        // Together with the 200 starting gold this reward makes the 10,200 expected below.
        Assert.Equal(10000d, Plain(WorldMgr.Instance.GetWorldRewardGold()));
        WorldTipWindow.Instance!.Confirm();
        // The second Confirm stands for a double tap: the gold must be credited once, not 20,000
        // in all.
        WorldTipWindow.Instance!.Confirm();
        Assert.Equal(10200d, Plain(gold.CurrentGold));
        Assert.False(WindowMgr.Instance.IsOpen<WorldTipWindow>());
        Send.SendMsg(SendType.CloseWorldWin);
        Assert.False(WindowMgr.Instance.IsOpen<WorldTipWindow>());

        g.Quit(60);
        g.Boot();
        // After the second boot the flag has changed, so closing the world window no longer brings
        // up the tip or its gold.
        Assert.False(WorldMgr.Instance.IsAutoClose);
        Assert.True(WorldMgr.Instance.IsMapClose);
        Send.SendMsg(SendType.CloseWorldWin);
        Assert.False(WindowMgr.Instance.IsOpen<WorldTipWindow>());
        Assert.Equal(10200d, Plain(CurrencyMgr.Instance.CurrentGold));
    }

    [Fact]
    public void The_starting_gold_is_given_to_a_new_game_once_not_to_an_empty_purse_at_every_start()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.Equal(200d, Plain(CurrencyMgr.Instance.CurrentGold));
        // Spends the starting gold to the last piece, since a grant that looked only at an empty
        // purse would pay again at the next boot.
        Assert.True(CurrencyMgr.Instance.MinusGold(new BigNumber(200), GoldType.Gold));
        g.Quit(10);
        g.Boot();
        Assert.Equal(0d, Plain(CurrencyMgr.Instance.CurrentGold));
    }
}
