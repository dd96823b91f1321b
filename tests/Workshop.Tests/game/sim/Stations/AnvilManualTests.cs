/*
 * Checks manual mode, in which the newest anvil of a world halts at fixed points of its work cycle
 * until it is tapped. ProductionFixture drives the stations frame by frame and records their
 * messages, while taps go in as TryClickStage with the station's save key. ClickTime, a wall-clock
 * second, decides whether a point reached after a tap halts the anvil again, so tests set it by
 * hand instead of waiting. Unlocking another station moves the stops on to it, and the fifth ends
 * them.
 */
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class AnvilManualTests
{
    private static void Tap(IStageInfo station) => Send.SendMsg(SendType.TryClickStage, station.SaveKey);

    [Fact]
    public void Newest_anvil_stops_at_its_seven_points_until_tapped()
    {
        using var f = new ProductionFixture();
        f.Start();
        var anvil = (StageAnvilInfo)f.Station(0);
        Assert.True(anvil.IsCurrentManual());
        Assert.Equal(0f, anvil.DiffrentAnimTime);
        Assert.Equal(StageState.Unlcok, anvil.CurStageState);
        Assert.All(Enumerable.Range(1, 29), i => Assert.Equal(StageState.Lock, f.Station(i).CurStageState));

        (StageAnimState Step, float Time)[] stops =
        [
            (StageAnimState.Pick1, StageAnvilInfo.PICK_1), (StageAnimState.Pick2, StageAnvilInfo.PICK_2),
            (StageAnimState.Pick3, StageAnvilInfo.PICK_3), (StageAnimState.MoveRock, StageAnvilInfo.MOVE_ROCK_TIME),
            (StageAnimState.Manual1, StageAnvilInfo.MANUAL_1), (StageAnimState.Manual2, StageAnvilInfo.MANUAL_2),
            (StageAnimState.Manual3, StageAnvilInfo.MANUAL_3), (StageAnimState.Pick1, StageAnvilInfo.PICK_1),
        ];
        // Seven points make one cycle; the eighth entry is Pick1 again and proves that the cycle
        // starts over with its stops intact.
        var n = 0;
        foreach (var (step, time) in stops)
        {
            Assert.True(f.RunUntil(() => anvil.IsStopHand) > 0);
            n++;
            Assert.Equal(step, anvil.CurAnimState);
            // MoveRock may read up to 0.04 past its point, while the other stops are held to the
            // exact time.
            if (step == StageAnimState.MoveRock) Assert.InRange(anvil.CurAnimTime, time, time + 0.04f);
            else Assert.Equal(time, anvil.CurAnimTime);
            Assert.Equal(n, f.Count(SendType.StopAnvil));
            Assert.True(f.Stages.HaveStopAnvil(0));

            // It stands still until the tap.
            f.Run(30);
            Assert.True(anvil.IsStopHand);
            Assert.Equal(step, anvil.CurAnimState);

            Tap(anvil);
            Assert.False(anvil.IsStopHand);
            Assert.Equal(n, f.Count(SendType.StartAnvil, anvil.SaveKey));
            // Stamps are rounded to the nearest second, so the tap's may read one second ahead of the floor.
            Assert.InRange(anvil.ClickTime, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 2, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
            // Let the next point come in a later clock second.
            anvil.ClickTime = 0;
        }
        // Eight stops span one finished cycle, so one sword has been handed up.
        Assert.Equal(1, f.Count(SendType.MoveSwordToSell, anvil));
    }

    [Fact]
    public void A_long_frame_still_stops_exactly_at_the_point()
    {
        using var f = new ProductionFixture();
        f.Start();
        var anvil = f.Station(0);
        f.Stages.OnUpdate(ProductionFixture.Frame);
        // Five seconds in one frame would run far past the first point; the time must be held at
        // PICK_1 and the stop announced once.
        f.Stages.OnUpdate(5f);
        Assert.True(anvil.IsStopHand);
        Assert.Equal(StageAnimState.Pick1, anvil.CurAnimState);
        Assert.Equal(StageAnvilInfo.PICK_1, anvil.CurAnimTime);
        Assert.Equal(1, f.Count(SendType.StopAnvil));
    }

    [Fact]
    public void A_point_within_the_second_of_the_releasing_tap_is_passed()
    {
        using var f = new ProductionFixture();
        f.Start();
        var anvil = f.Station(0);
        f.RunUntil(() => anvil.IsStopHand);
        Tap(anvil);
        // A tap time an hour ahead keeps the points that follow within the releasing second
        // however long the run takes, so the anvil gets to Rock2 without a halt.
        anvil.ClickTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600;
        f.RunUntil(() => anvil.CurAnimState == StageAnimState.Rock2);
        Assert.False(anvil.IsStopHand);
        Assert.Equal(1, f.Count(SendType.StopAnvil));
    }

    [Fact]
    public void Buying_the_next_station_hands_the_stops_to_it_and_the_fifth_ends_manual_mode()
    {
        using var f = new ProductionFixture();
        f.Start();
        var track = BottomDataMgr.Instance.GetDatas(0).stageData!;
        var first = f.Station(0);
        // The first anvil has to be standing at a stop, or its release after the purchase would
        // prove nothing.
        f.RunUntil(() => first.IsStopHand);
        f.ClearMessages();

        CurrencyMgr.Instance.AddGold(new BigNumber(1_000_000), GoldType.Gold);
        track.TryUpgrade();
        var second = f.Station(1);
        Assert.Equal(StageState.Unlcok, second.CurStageState);
        // Unlocked in the world on screen: its view has already shown it, which clears the new flag.
        Assert.False(second.IsNew);
        Assert.NotNull(StageView.Instance.GetStageItemView(second.SaveKey));
        Assert.Equal(0f, second.CurAnimTime);
        Assert.Equal(1, f.Count(SendType.StageInfoChange, 0));

        // The old anvil is let go by the next update, not by the purchase itself, hence the single
        // frame.
        f.Run(1);
        Assert.False(first.IsStopHand);
        Assert.Equal(1, f.Count(SendType.RefreshAnvilTeach));
        f.RunUntil(() => second.IsStopHand);
        Assert.Equal(StageAnimState.Pick1, second.CurAnimState);
        Assert.Equal(StageAnvilInfo.PICK_1, second.CurAnimTime);

        // Two more purchases unlock stations 2 and 3, so the stops are now with the fourth anvil.
        track.TryUpgrade();
        track.TryUpgrade();
        var fourth = f.Station(3);
        f.RunUntil(() => fourth.IsStopHand);
        // The fifth station ends manual mode at once, but the halted fourth anvil again needs a
        // frame to start moving.
        track.TryUpgrade();
        Assert.False(f.Stages.IsManual(0));
        f.Run(1);
        Assert.False(fourth.IsStopHand);

        // 1200 frames are enough for the fourth anvil to hand up at least two swords without a
        // tap.
        f.Run(30 * 40);
        Assert.All(f.Stages.GetStageAnvilInfoList(0)!, a => Assert.False(a.IsStopHand));
        Assert.True(f.Count(SendType.MoveSwordToSell, fourth) >= 2);
    }

    [Fact]
    public void Manual_stations_of_a_world_not_shown_stop_silently()
    {
        using var f = new ProductionFixture();
        WorldMgr.Instance.Init();
        // World 1 must be unlocked before Start for its first station to begin unlocked.
        WorldMgr.Instance.WorldInfoList[1].IsUnlcok = true;
        f.Start();
        var other = f.Station(0, world: 1);
        Assert.Equal(StageState.Unlcok, other.CurStageState);
        f.RunUntil(() => other.IsStopHand);
        Assert.Equal(StageAnimState.Pick1, other.CurAnimState);
        // Only world 0's own stop was announced.
        Assert.Equal(1, f.Count(SendType.StopAnvil));
        // The other world's anvil halts without asking for a view refresh.
        Assert.DoesNotContain(f.Of(SendType.RefreshStageItemView), a => a[0] == other);
    }
}
