/*
 * Checks how StageMgr lays out the stations of each world, prices and paces their swords, routes
 * taps and reacts to a world change. Tests set levels through the ProductionFixture constructor,
 * call Start to build the stations, then drive them with frames (Run, RunUntil) or messages
 * (Send.SendMsg). Results are read from the station objects and from the fixture's record of sent
 * messages. Singletons such as WorldMgr, PlayerMgr and BonusMgr hold the inputs that several tests
 * change directly, so such a change must come after Start.
 */
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class StageMgrTests
{
    /// <summary>
    /// Sort indexes 0 to 19 run through the five layouts in blocks, 20 to 24 return to layout 0,
    /// and 25 to 29 mix the other four. Index 30 lies past the last station and still gets an
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(12, 3)]
    [InlineData(16, 4)]
    [InlineData(20, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 2)]
    [InlineData(26, 1)]
    [InlineData(27, 4)]
    [InlineData(28, 3)]
    [InlineData(29, 2)]
    [InlineData(30, 2)]
    public void Layout_index_of_a_sort_index(int sortIndex, int layout) => Assert.Equal(layout, StageMgr.GetStageType(sortIndex));

    [Fact]
    public void Every_world_has_thirty_stations_of_the_five_kinds()
    {
        using var f = new ProductionFixture();
        f.Start();
        for (var world = 0; world < 5; world++)
        {
            var list = f.Stages.GetIStageInfoList(world)!;
            Assert.Equal(30, list.Count);
            Assert.Equal(Enumerable.Range(0, 30).Select(i => $"Stage_{world}_{i}"), list.Select(s => s.SaveKey));
            // Sword looks repeat after 14 stations, so station 14 uses index 0 again and station
            // 29 uses 1.
            Assert.Equal(Enumerable.Range(0, 30).Select(i => i % 14), list.Select(s => s.SwordIndex));
            var kinds = list.GroupBy(s => s.CurStageType).ToDictionary(g => g.Key, g => g.Count());
            Assert.Equal(9, kinds[StageType.Anvil]);
            Assert.Equal(6, kinds[StageType.Sharpen]);
            Assert.Equal(5, kinds[StageType.Quench]);
            Assert.Equal(5, kinds[StageType.Stone]);
            Assert.Equal(5, kinds[StageType.Fire]);
            Assert.All(list, s => Assert.Equal(-1, s.SkinIndex));
            Assert.All(list.OfType<StageSharpenInfo>(), s => Assert.Equal(1f, s.SwordAnim));
            // The sharpen stations are 4 to 8 plus the single late one at 26, in sort order.
            Assert.Equal(Enumerable.Range(4, 5).Append(26), f.Stages.GetStagesList(StageType.Sharpen, world)!.Select(s => s.SortIndex));
        }
        // Only the first station of world 0 runs; the other worlds are locked.
        Assert.Equal(StageState.Unlcok, f.Station(0).CurStageState);
        Assert.Equal(1, f.Stages.GetIStageInfoList(0)!.Count(s => s.CurStageState == StageState.Unlcok));
        Assert.All(f.Stages.GetIStageInfoList(1)!, s => Assert.Equal(StageState.Lock, s.CurStageState));
        Assert.Equal(1, f.Count(SendType.StageInfoChange, 0));
    }

    [Fact]
    public void A_locked_station_stands_still()
    {
        using var f = new ProductionFixture();
        f.Start();
        var locked = f.Station(5);
        var t = locked.CurAnimTime;
        f.Run(100);
        Assert.Equal(t, locked.CurAnimTime);
        Assert.Equal(StageAnimState.None, locked.CurAnimState);
    }

    /// <summary>
    /// The price level multiplies by 1 + 12 * level, so level 1 gives 45 * 13 = 585. The long
    /// decimal is 21.15 rounded to a float and widened to double; with a tolerance of 1e-9, a plain
    /// 21.15 would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 45d)]
    [InlineData(1, 0, 45d)]
    [InlineData(2, 0, 21.149999618530273d)]
    [InlineData(1, 1, 45d * 13)]
    [InlineData(5, 2, 21.149999618530273d * 25)]
    public void Base_price_of_a_sword(int stageLevel, int priceLevel, double price)
    {
        using var f = new ProductionFixture(stageLevel: stageLevel, priceLevel: priceLevel);
        f.Start();
        Assert.Equal(price, f.Stages.GetBaseEarn(0).TurnToDoble(), 1e-9);
    }

    /// <summary>
    /// Each open station makes 4 swords a minute at speed 1, so five stations at speed 1.5 give 5 *
    /// 4 * 1.5 = 30. Manual mode still holds at stage level 3 and is over at level 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 4f)]
    [InlineData(3, 0, true, 16f)]
    [InlineData(4, 10, false, 30f)]
    public void Manual_mode_speed_and_swords_per_minute(int stageLevel, int speedLevel, bool manual, float perMinute)
    {
        using var f = new ProductionFixture(stageLevel: stageLevel, speedLevel: speedLevel);
        f.Start();
        Assert.Equal(manual, f.Stages.IsManual(0));
        Assert.Equal(stageLevel + 1f, f.Stages.GetMaxStageCount(0));
        Assert.Equal(1f + 0.05f * speedLevel, f.Stages.GetGlobalSpeed(0), 5);
        Assert.Equal(perMinute, f.Stages.GetMinuteEarnTimes(0), 4);
    }

    [Fact]
    public void A_tap_reaches_the_station_of_the_shown_world_only()
    {
        using var log = new LogCapture();
        using var f = new ProductionFixture();
        f.Start();
        Assert.True(f.Stages.FirstWait);
        var station = f.Station(0);

        Send.SendMsg(SendType.TryClickStage, "Stage_0_0");
        Assert.False(f.Stages.FirstWait);
        // The default passed is true, so a flag that was never saved fails here too.
        Assert.False(LocalSave.GetBool(StageMgr.FIRST_WAIT, true));
        Assert.Equal(1, f.Count(SendType.SellClickSword, station));
        Assert.Equal(1, f.Count(SendType.ResetWaitClick, "Stage_0_0"));
        Assert.Equal(0, f.Count(SendType.StartAnvil));

        // One key names a station of a world that is not shown, the other payload is no string at
        // all; both end in the same logged error and sell nothing.
        Send.SendMsg(SendType.TryClickStage, "Stage_1_0");
        Send.SendMsg(SendType.TryClickStage, 5);
        Assert.Equal(2, log.Errors.Count(e => e == "Stage is null!"));
        Assert.Equal(1, f.Count(SendType.SellClickSword));
    }

    [Fact]
    public void First_wait_is_read_from_the_save()
    {
        using var f = new ProductionFixture();
        // Saved before Start, because the flag is read there.
        LocalSave.SetBool(StageMgr.FIRST_WAIT, false);
        f.Start();
        Assert.False(f.Stages.FirstWait);
    }

    [Fact]
    public void An_unknown_world_has_no_stations()
    {
        using var log = new LogCapture();
        using var f = new ProductionFixture();
        f.Start();
        Assert.Null(f.Stages.GetIStageInfoList(9));
        Assert.Null(f.Stages.GetStagesList(StageType.Fire, 9));
        Assert.False(f.Stages.HaveStopAnvil(9));
        f.Stages.Refresh(9);
        // Each of the four calls above logs the missing key once, and none of them throws.
        Assert.Equal(4, log.Errors.Count(e => e == "StageInfoDic not contains key : 9"));
    }

    [Fact]
    public void Swords_of_the_shown_world_get_an_anchor_and_leave_their_station()
    {
        using var f = new ProductionFixture(stageLevel: 29);
        f.Start();
        var sharpen = f.Station(4);
        // Swords do not exist until the first frame, when each open station starts its cycle and
        // makes one.
        Assert.Empty(SwordMgr.Instance.GetSwordInfoList(0));
        f.Run(1);
        var sword = SwordMgr.Instance.GetSwordInfoList(0).Single(s => s.CurStateInfo == sharpen);
        Assert.Equal(SwordState.Show, sword.CurSwordState);
        Assert.NotNull(sword.SwordParent);
        Assert.Same(StageView.Instance.GetStageItemView("Stage_0_4")!.HandTransform, sword.SwordParent);

        f.RunUntil(() => f.Count(SendType.MoveSwordToSell, sharpen) == 1);
        // Handed up and made again for the next cycle: the pool reuses the freed sword.
        f.Run(1);
        Assert.Single(SwordMgr.Instance.GetSwordInfoList(0), s => s.CurStateInfo == sharpen);
    }

    [Fact]
    public void Changing_the_shown_world_unlocks_its_first_station()
    {
        using var f = new ProductionFixture();
        f.Start();
        WorldMgr.Instance.WorldInfoList[2].IsUnlcok = true;
        WorldMgr.Instance.CurWorldID = 2;
        // Drops the messages sent by Start, so that the counts below belong to the world change
        // alone.
        f.ClearMessages();
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(StageState.Unlcok, f.Station(0, world: 2).CurStageState);
        Assert.Equal(1, f.Count(SendType.StageInfoChange, 2));
        Assert.Equal(1, f.Count(SendType.SkinIndexChange));
    }

    /// <summary>
    /// Stations and customers ask for their speed every frame and keep the last answer while its
    /// inputs stay the same: each change of an input (the speed track, the speed bonus starting and
    /// ending, a tap speed-up starting and running out) shows in the very next answer.
    /// </summary>
    [Fact]
    public void Station_and_customer_speeds_follow_every_change_of_their_inputs_at_once()
    {
        using var f = new ProductionFixture(stageLevel: 5);
        f.Start();
        var station = f.Station(4);
        var player = PlayerMgr.Instance;
        var bonus = BonusMgr.Instance.GetBonusInfo(BonusType.Speed)!;
        // Reads both speeds at every step, so each later change meets an answer that is already
        // kept. Dividing by MOVE_SPEED leaves only the customer's factor.
        void Expect(float stationSpeed, float customerFactor, string after)
        {
            Assert.True(Math.Abs(stationSpeed - station.GetSpeed()) < 1e-5f, after + ": station " + station.GetSpeed());
            var customer = CustomerMgr.Instance.GetCustomerSpeed(0) / CustomerMgr.MOVE_SPEED;
            Assert.True(Math.Abs(customerFactor - customer) < 1e-5f, after + ": customer " + customer);
        }

        Expect(1f, 1f, "start");
        BottomDataMgr.Instance.GetDatas(0).speedData!.DataLevel = 10;
        Expect(1.5f, 1.5f, "speed level 10");
        // The right-hand time speeds up stations only; the left-hand one, set next, does the same
        // for customers.
        player.ClickRightTime = 2f;
        Expect(1.5f * PlayerMgr.CLICK_SPEED, 1.5f, "station speed-up");
        player.ClickLeftTime = 2f;
        Expect(1.5f * PlayerMgr.CLICK_SPEED, 1.5f * PlayerMgr.CLICK_SPEED, "customer speed-up");
        // The bonus replaces the tap factor instead of multiplying with it, while the speed
        // track's 1.5 still counts.
        bonus.Reward();
        Expect(1.5f * bonus.UpGlobalValue, 1.5f * bonus.UpGlobalValue, "speed bonus (taps no longer count)");
        // The taps end while the bonus hides them, so the answers must not move; once the bonus
        // ends too, only the track's 1.5 is left.
        player.ClickRightTime = 0f;
        player.ClickLeftTime = 0f;
        Expect(1.5f * bonus.UpGlobalValue, 1.5f * bonus.UpGlobalValue, "speed-ups over");
        bonus.BonusTime = 0f;
        Expect(1.5f, 1.5f, "bonus over");
        Assert.Equal(1f, station.GetSpeed() / 1.5f, 5);
    }
}
