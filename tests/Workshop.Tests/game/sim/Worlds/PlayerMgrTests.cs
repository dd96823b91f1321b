/*
 * Checks what pointer input does in the game, from injected events down to speed-ups and anvils. A
 * press and release close together is a tap; its height decides whether it speeds up the stations
 * above a border or the customers below it, and a tap that hits a station goes to that station.
 * Tests write the save and the screen size first, then boot, then send events through EventSystem
 * and read PlayerMgr or the recorded messages. Time is advanced by calling OnUpdate directly,
 * which keeps the countdowns exact.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class PlayerMgrTests
{
    /// <summary>
    /// Looked up at each use, so it belongs to the game booted by the running test; the same holds
    /// for Player.
    /// </summary>
    private static EventSystem Events => EventSystem.Current!;

    private static PlayerMgr Player => PlayerMgr.Instance;

    /// <summary>The game booted with a line of six stations in world 0 (not manual), held.</summary>
    private static GameBoot BootWithLine(int stageLevel = 5)
    {
        var g = new GameBoot();
        // The level has to be saved before Boot, which builds the line from it.
        LocalSave.SetInt("BottomStageData0", stageLevel);
        g.Boot();
        return g;
    }

    [Fact]
    public void A_tap_in_the_upper_part_speeds_the_stations_up_for_two_seconds_a_drag_does_not()
    {
        using var g = BootWithLine();
        Assert.False(StageMgr.Instance.IsManual(0));
        var teach = g.Listen(SendType.SetTeachCount);
        var effects = g.Listen(SendType.ShowClickEffect);
        var drags = g.Listen(SendType.CreateDragEffect);

        // A drag of 100 pixels shows one click effect and a drag trail but starts no speed-up and
        // does not advance the lesson.
        Events.Drag(new Vector2(360, 1000), new Vector2(360, 900));
        Assert.False(Player.IsClickTopSpeedUp());
        Assert.False(Player.IsClickBottomSpeedUp());
        Assert.Empty(teach);
        Assert.Single(effects);
        Assert.NotEmpty(drags);
        // The drag position is passed on in screen pixels, unlike the scaled click effect checked
        // below.
        Assert.Equal(new Vector2(360, 900), (Vector2)drags[^1][0]);

        Events.Tap(new Vector2(540, 960));
        Assert.True(Player.IsClickTopSpeedUp());
        // The "right" timer belongs to the upper part of the screen and "left" to the lower part,
        // whatever the horizontal position of the tap.
        Assert.Equal(2f, Player.ClickRightTime);
        // The argument true asks for the upper part, which now runs at 1.5; the lower part stays
        // at 1.
        Assert.Equal(1.5f, Player.GetClickSpeed(true));
        Assert.Equal(1f, Player.GetClickSpeed(false));
        var told = Assert.Single(teach);
        Assert.Equal((TeachType.RightClick, 1), ((TeachType)told[0], (int)told[1]));
        // Effect positions are scaled to a 750-pixel-wide reference.
        Assert.Equal(new Vector2(540, 960) * (750f / 720f), (Vector2)effects[^1][0]);
        Assert.Equal(1.5f * BottomDataMgr.Instance.GetDatas(0).speedData!.GetAttribute(), StageMgr.Instance.GetGlobalSpeed(0));

        Events.Tap(new Vector2(360, 300));
        Assert.Equal(2f, Player.ClickLeftTime);
        Assert.Equal((TeachType.LeftClick, 1), ((TeachType)teach[^1][0], (int)teach[^1][1]));
    }

    /// <summary>
    /// The limit is inclusive: 10 pixels still count as a tap.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.5f, false)]
    public void A_release_at_most_10_pixels_from_the_press_counts_as_a_tap(float distance, bool tap)
    {
        using var g = BootWithLine();
        Events.InjectPointerDown(new Vector2(300, 1000));
        Events.InjectPointerUp(new Vector2(300 + distance, 1000));
        Assert.Equal(tap, Player.IsClickTopSpeedUp());
    }

    [Fact]
    public void A_speed_up_counts_down_by_frame_time_and_a_second_tap_sets_it_back_to_two_seconds()
    {
        using var g = BootWithLine();
        var ticks = g.Listen(SendType.ClickRightTimeChange);
        Events.Tap(new Vector2(360, 1000));
        // The tap itself sends no tick; ticks come from OnUpdate, one per call while the timer
        // runs.
        Assert.Empty(ticks);
        for (var i = 0; i < 30; i++) Player.OnUpdate(1f / 30f);
        Assert.Equal(1f, Player.ClickRightTime, 1e-4);
        Assert.Equal(30, ticks.Count);
        Events.Tap(new Vector2(360, 1000));
        // The second tap sets the timer to 2 and does not add to the second that was left.
        Assert.Equal(2f, Player.ClickRightTime);
        for (var i = 0; i < 60; i++) Player.OnUpdate(1f / 30f);
        // Sixty steps of 1/30 may leave a tiny rest because of rounding, so two more updates run
        // before the end is checked.
        Assert.True(Player.ClickRightTime <= 1e-4f);
        for (var i = 0; i < 2; i++) Player.OnUpdate(1f / 30f);
        Assert.False(Player.IsClickTopSpeedUp());
        Assert.Equal(1f, Player.GetClickSpeed(true));
        var count = ticks.Count;
        Player.OnUpdate(1f / 30f);
        // Once the timer has run out, further updates send no messages.
        Assert.Equal(count, ticks.Count);
    }

    /// <summary>
    /// A new save has no line yet, so world 0 is manual and there is nothing above the border to
    /// speed up; the lesson count must not move either.
    /// </summary>
    [Fact]
    public void In_a_manual_world_an_upper_tap_starts_nothing_and_a_lower_one_still_speeds_up_the_customers()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.True(StageMgr.Instance.IsManual(0));
        var teach = g.Listen(SendType.SetTeachCount);
        Events.Tap(new Vector2(360, 1000));
        Assert.False(Player.IsClickTopSpeedUp());
        Assert.Empty(teach);
        Events.Tap(new Vector2(360, 200));
        Assert.True(Player.IsClickBottomSpeedUp());
        Assert.Single(teach);
    }

    // Borders: Phone 0.4 × 1280 = 512, Ipad 0.493 × 1200 = 591.6, PhoneX 0.48 × 1300 = 624; on a
    // Phone, station level 4 (camera stage 2) 0.35 × 1280 = 448 and level 20 (stage 4) 0.29 × 1280 = 371.2.
    [Theory]
    [InlineData(720, 1280, 0, 512, true)]
    [InlineData(720, 1280, 0, 511, false)]
    [InlineData(900, 1200, 0, 592, true)]
    [InlineData(900, 1200, 0, 591, false)]
    [InlineData(600, 1300, 0, 624, true)]
    [InlineData(600, 1300, 0, 623, false)]
    [InlineData(720, 1280, 4, 448, true)]
    [InlineData(720, 1280, 4, 447, false)]
    [InlineData(720, 1280, 20, 372, true)]
    [InlineData(720, 1280, 20, 371, false)]
    public void The_border_between_stations_and_customers_follows_the_screen_shape_and_the_camera_stage(int width, int height, int stageLevel, int y, bool upper)
    {
        using var g = new GameBoot();
        // Screen size and level are set before Boot, where the border is worked out.
        Screen.Width = width;
        Screen.Height = height;
        LocalSave.SetInt("BottomStageData0", stageLevel);
        g.Boot();
        Events.Tap(new Vector2(width / 2f, y));
        // Whatever the line, a lower tap speeds up the customers; an upper one never does.
        Assert.Equal(!upper, Player.IsClickBottomSpeedUp());
    }

    [Fact]
    public void The_border_is_set_again_when_the_station_line_grows()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.Equal(0.4f, Player.ClickPos);
        var track = BottomDataMgr.Instance.GetDatas(0).stageData!;
        track.DataLevel = 4;
        // The message names world 0 and the stage track; after it the border must have moved from
        // 0.4 to 0.35 without a new boot.
        Send.SendMsg(SendType.BottomDataChange, 0, DataType.Stage);
        Assert.Equal(0.35f, Player.ClickPos);
    }

    [Fact]
    public void A_tap_on_a_stopped_anvil_releases_it_and_a_tap_beside_it_does_not()
    {
        using var g = new GameBoot();
        g.Boot();
        var anvil = StageMgr.Instance.GetIStageInfoList(0)![0];
        var starts = g.Listen(SendType.StartAnvil);
        // Runs the station until the anvil stops and waits for a hand, with a limit of 3000
        // updates, or 100 seconds of game time.
        for (var i = 0; i < 3000 && !anvil.IsStopHand; i++) StageMgr.Instance.OnUpdate(1f / 30f);
        Assert.True(anvil.IsStopHand);

        // Point the main camera at the station and tap where it shows.
        var anchor = StageView.Instance.GetSwordAnchor(anvil)!;
        Assert.Equal(Layers.NameToLayer("Stage"), anchor.SceneObject.Layer);
        var cam = Camera.Main!;
        // From 3 up and 8 back the camera looks straight at the station, so its projected point
        // falls on the screen, as the range checks confirm.
        cam.Transform.Position = anchor.Position + new Vector3(0, 3, -8);
        cam.Transform.LookAt(anchor.Position);
        var onScreen = cam.WorldToScreenPoint(anchor.Position);
        var point = new Vector2(onScreen.X, onScreen.Y);
        Assert.InRange(point.X, 0, Screen.Width);
        Assert.InRange(point.Y, 0, Screen.Height);

        // 200 pixels to the side misses the station, so the anvil has to stay stopped.
        Events.Tap(point + new Vector2(200, 0));
        Assert.True(anvil.IsStopHand);
        Assert.Empty(starts);

        // The tap also pays a tenth of the price of the sword on the anvil.
        SwordMgr.Instance.CreateSword(0, anvil);
        var sword = SwordMgr.Instance.GetSwordInfoList(0).Single(s => s.CurStateInfo == anvil);
        var before = GameBoot.Plain(CurrencyMgr.Instance.CurrentGold);
        Events.Tap(point);
        Assert.False(anvil.IsStopHand);
        Assert.Equal(anvil.SaveKey, (string)Assert.Single(starts)[0]);
        var paid = GameBoot.Plain(CurrencyMgr.Instance.CurrentGold) - before;
        Assert.Equal(GameBoot.Plain(SwordMgr.Instance.GetEarn(sword)) * 0.1, paid, 1e-4);
        // Without this check a price of zero would satisfy the comparison above.
        Assert.True(paid > 0);
    }

    [Fact]
    public void Every_unlocked_station_of_the_shown_world_can_be_tapped_and_no_other()
    {
        using var g = new GameBoot();
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 50);
        LocalSave.SetBool("Unlock_World_Key1", true);
        // Level 2 gives world 1 three open stations, which matches the three that are tapped
        // below.
        LocalSave.SetInt("BottomStageData1", 2);
        g.Boot();
        var taps = g.Listen(SendType.TryClickStage);
        using var log = new LogCapture();
        // World 1 has to be the shown world: stations of world 0 are open too, yet must be
        // inactive.
        Send.SendMsg(SendType.ChooseWorld, 1);
        var cam = Camera.Main!;
        foreach (var world in new[] { 0, 1 })
        {
            foreach (var station in StageMgr.Instance.GetIStageInfoList(world)!)
            {
                var anchor = GameObjectFor(station);
                var shown = world == 1 && station.CurStageState == StageState.Unlcok;
                // A station without a view counts as not shown.
                Assert.Equal(shown, anchor?.ActiveInHierarchy ?? false);
            }
        }
        foreach (var station in StageMgr.Instance.GetIStageInfoList(1)!.Take(3))
        {
            // The camera is moved to each station in turn, so that no neighbour lies under the
            // tap.
            var at = GameObjectFor(station)!.Transform.Position;
            cam.Transform.Position = at + new Vector3(0, 3, -8);
            cam.Transform.LookAt(at);
            var p = cam.WorldToScreenPoint(at);
            Events.Tap(new Vector2(p.X, p.Y));
            Assert.Equal(station.SaveKey, (string)taps[^1][0]);
        }
        // Three taps must give three messages, so no tap may reach a second station.
        Assert.Equal(3, taps.Count);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Null when StageView has no view for the station's SaveKey.
    /// </summary>
    private static SceneObject? GameObjectFor(IStageInfo station) =>
        StageView.Instance.GetStageItemView(station.SaveKey)?.SceneObject;

    [Fact]
    public void Pointer_events_reach_the_game_only_while_the_main_window_is_open()
    {
        using var g = new GameBoot();
        g.Boot();
        var downs = g.Listen(SendType.CtrlDown);
        Events.Tap(new Vector2(100, 100));
        Assert.Single(downs);
        Assert.IsType<PointerEventData>(downs[0][0]);
        // Closing the window cuts off the input: the second tap adds no CtrlDown, and the count
        // stays at one.
        WindowMgr.Instance.CloseWindow<MainWindow>();
        Events.Tap(new Vector2(100, 100));
        Assert.Single(downs);
    }
}
