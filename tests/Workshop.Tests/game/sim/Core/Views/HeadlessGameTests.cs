/*
 * Puts a RecordingViews in place of real views, boots the game until battle begins, and checks
 * which calls the simulation made and in what order. All tests go through BootWithoutViews; after
 * it they read the recorded calls, or clear them first to see a single frame.
 */
using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

/// <summary>The simulation boots and runs with no views at all, reaching the views only through its interface.</summary>
public sealed class HeadlessGameTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly RecordingViews _views = new();

    /// <summary>
    /// The clock stands still at noon, so no day can turn during a test.
    /// </summary>
    public HeadlessGameTests() => TimeMgr.TimeSource = new FixedClock(new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose() => _t.Dispose();

    private void BootWithoutViews()
    {
        // Use comes after EntryPoint.Run, so the recorder takes the place of any views set by
        // then.
        _t.Host.Boot(() =>
        {
            EntryPoint.Run();
            GameViews.Use(_views);
        });
        Assert.True(_t.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 60));
    }

    [Fact]
    public void Start_up_asks_the_views_for_the_scene_the_state_windows_and_every_part_in_order()
    {
        BootWithoutViews();

        // The scene is registered once per process, so whether this boot registers it depends on the tests before it.
        Assert.Equal(
            [
                "BuildScene", "ShowState Loading",
                "Init Ground", "Init Effects", "Init Stations", "Init Swords", "Init Refits", "Init Customers", "Init Camera",
                "ShowState Main", "StartBattle Camera", "StartBattle Ground", "StartBattle Stations",
            ],
            _views.Calls.Where(c => c != "RegisterScene" && !c.StartsWith("LateUpdate ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_frame_steps_the_customer_views_in_the_run_and_the_station_and_sword_views_after_it()
    {
        BootWithoutViews();
        // Drops the calls of the start-up, leaving those of one step.
        _views.Calls.Clear();

        _t.Host.Step();

        Assert.Equal(["Update Customers", "LateUpdate Stations", "LateUpdate Swords"], _views.Calls);
    }

    [Fact]
    public void A_minute_of_play_without_views_logs_no_error_and_the_first_station_works()
    {
        // Opened before the boot, so errors during start-up count too.
        using var log = new LogCapture();
        BootWithoutViews();
        var station = StageMgr.Instance.GetIStageInfoList(0)![0];
        var started = station.CurAnimTime;

        // 1800 steps, a minute at 30 frames per second.
        for (var i = 0; i < 60 * 30; i++) _t.Host.Step();

        Assert.Empty(log.Errors);
        Assert.NotEqual(started, station.CurAnimTime);
    }
}
