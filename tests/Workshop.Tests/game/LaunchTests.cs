/*
 * Runs the game's start-up in a test host and checks table loading, the order of initialisation,
 * the change from loading to main, the step order of each frame, and the messages for focus,
 * quitting and state changes. The constructor fixes the clock and hooks Launch.stepObserver, which
 * adds each step's name to the newest list in _frames. StepObserved opens a new list before
 * stepping, so what it returns is one frame. Listeners have to be attached before the action whose
 * messages are counted.
 */
using Engine;
using ProjectApp;
using ProjectApp.Game;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game;

public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// The expected sequence for each frame once the run has started, followed by LateOrder. It is
    /// compared name by name, so a step added or moved in Launch must be changed here too.
    /// </summary>
    private static readonly string[] FrameOrder =
        ["WorldMgr", "BonusMgr", "TeachMgr", "StageMgr", "CustomerMgr", "CustomerViews", "PlayerMgr", "SkinMgr", "AutoMgr"];

    private static readonly string[] LateOrder = ["StageView", "SwordViews"];

    /// <summary>
    /// Checked twice: against the positions of the "[Launch]Init" log lines and against
    /// Launch.InitOrder itself.
    /// </summary>
    private static readonly string[] InitOrder =
    [
        "TimeMgr", "ObjectPool", "BattleMgr", "CurrencyMgr", "WorldMgr", "GradeMgr", "BottomDataMgr", "TeachMgr", "QueueMgr",
        "RefitMgr", "OfflineMgr", "PlayerMgr", "BonusMgr", "PathMgr", "StageMgr", "SwordMgr", "CustomerMgr", "SkinMgr",
        "GroundMgr", "EffectMgr", "SpinMgr", "StageView", "SwordViews", "RefitViews", "CustomerViews", "CameraProxy",
        "RateMgr", "AutoMgr",
    ];

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// static clock and observer are set.
    /// </summary>
    private readonly TestHost _t = new();
    private readonly List<List<string>> _frames = new();

    public LaunchTests()
    {
        TimeMgr.TimeSource = new FixedClock(new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero));
        Launch.stepObserver = name =>
        {
            // Boot and plain host steps can report names before StepObserved has opened a list, so
            // the first one is made here.
            if (_frames.Count == 0) _frames.Add(new List<string>());
            _frames[^1].Add(name);
        };
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The returned list stays the newest one, so a later plain host step would still add names to
    /// it.
    /// </summary>
    private List<string> StepObserved()
    {
        _frames.Add(new List<string>());
        _t.Host.Step();
        return _frames[^1];
    }

    private readonly BusRecorder _bus = new();

    private List<object[]> Listen(SendType id) => _bus.Listen(id);

    [Fact]
    public void Start_up_loads_the_tables_initialises_in_order_enters_main_and_then_steps_in_order_for_60_seconds()
    {
        using var log = new LogCapture();
        // Attached before Boot, so that the single start counted at the end can't slip by unseen.
        var started = Listen(SendType.OnStartBattle);
        _t.Host.Boot(EntryPoint.Run);
        _t.Host.Step(); // the first logical scene switch completes and loads the game scene

        var launch = SceneObject.FindObjectOfType<Launch>();
        Assert.NotNull(launch);
        Assert.True(launch!.SceneObject.Scene!.IsPersistent);
        Assert.NotNull(launch.SceneObject.GetComponent<CoDelegator>());
        Assert.NotNull(launch.SceneObject.GetComponent<SoundMgr>());
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.False(Input.MultiTouchEnabled);

        // Until the run starts only the two views take their late step, every frame.
        var first = StepObserved();
        Assert.Equal(LateOrder, first);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.True(WindowMgr.Instance.IsOpen<LoadingWindow>());

        var frames = new List<List<string>> { first };
        // With the frame already taken this makes 1,800, which is 60 seconds at 30 frames a
        // second.
        for (var i = 1; i < 60 * 30; i++) frames.Add(StepObserved());

        // Before the run starts a frame holds just the two late names, so the first frame of
        // another length marks the start.
        var running = frames.SkipWhile(f => f.Count == LateOrder.Length).ToList();
        Assert.InRange(frames.Count - running.Count, 6, 10);
        Assert.All(frames.Take(frames.Count - running.Count), f => Assert.Equal(LateOrder, f));
        Assert.True(running.Count > 1700);
        Assert.All(running, f => Assert.Equal(FrameOrder.Concat(LateOrder), f));

        var lines = log.All;
        // Matches the whole line and gives -1 when it is missing. The checks for -1 are needed
        // because a missing first entry would still leave the positions in ascending order.
        int At(string text) => lines.ToList().FindIndex(l => l == text);
        var tables = new[] { "world", "units", "refit", "teach", "skin", "spin" }.Select(n => lines.ToList().FindIndex(l => l.Contains("LoadTable:<" + n + "> end", StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, tables);
        Assert.Equal(tables.Order(), tables);
        var inits = InitOrder.Select(n => At("[Launch]Init " + n)).ToList();
        Assert.DoesNotContain(-1, inits);
        Assert.Equal(inits.Order(), inits);
        // Both lists are ascending by now, so comparing the last table with the first
        // initialisation proves that all these tables end before any listed manager starts.
        Assert.True(tables[^1] < inits[0]);
        Assert.True(inits[^1] < At("[Launch] Launch InitLogic Finish......"));
        Assert.True(At("[Launch] Launch InitLogic Finish......") < At("[GameStateMgr]SwitchState Loading -> Main"));
        Assert.Equal(InitOrder, Launch.InitOrder);
        Assert.Empty(log.Errors);

        Assert.Equal((GameState.Main, GameState.Loading), (GameStateMgr.Instance.curState, GameStateMgr.Instance.preState));
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.False(WindowMgr.Instance.IsOpen<LoadingWindow>());
        Assert.Single(started);
        Assert.NotNull(SceneObject.Find(ObjectPool.PoolName));
    }

    [Fact]
    public void Focus_changes_and_quitting_are_announced()
    {
        _t.Host.Boot(EntryPoint.Run);
        _t.Host.Step(); // the first logical scene switch completes and loads the game scene
        var outs = Listen(SendType.FocusOut);
        var ons = Listen(SendType.FocusOn);
        _t.Host.SetFocus(false);
        Assert.Equal((1, 0), (outs.Count, ons.Count));
        _t.Host.SetFocus(true);
        Assert.Equal((1, 1), (outs.Count, ons.Count));
        _t.Host.RequestQuit();
        // Quitting announces another loss of focus without a matching return, so the two counts
        // differ from here on.
        Assert.Equal((2, 1), (outs.Count, ons.Count));
    }

    [Fact]
    public void Entering_main_twice_is_reported_restarts_the_run_and_offers_the_time_away_once()
    {
        _t.Host.Boot(EntryPoint.Run);
        _t.Host.Step(); // the first logical scene switch completes and loads the game scene
        Assert.True(_t.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 30));
        // Attached only once the game is running, so the lists hold just what the second entry
        // into main sends.
        var offline = Listen(SendType.RefreshOfflineTime);
        var started = Listen(SendType.OnStartBattle);
        using var log = new LogCapture();

        GameStateMgr.Instance.SwitchState(GameState.Main);

        // The repeated state is logged as an error but not refused: the battle starts again and
        // the previous state becomes Main as well.
        Assert.Contains("[GameStateMgr]The Same State, Please Check Code", log.Errors);
        Assert.Single(started);
        // The time away is not offered on this second entry.
        Assert.Empty(offline);
        Assert.Equal((GameState.Main, GameState.Main), (GameStateMgr.Instance.curState, GameStateMgr.Instance.preState));
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
    }

    [Fact]
    public void An_undefined_state_is_reported_and_opens_nothing()
    {
        using var log = new LogCapture();
        // No Boot is needed here, as the state manager is called directly.
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        GameStateMgr.Instance.SwitchState((GameState)9);
        Assert.Contains("[GameStateMgr]Undefined:9", log.Errors);
        Assert.Empty(WindowMgr.Instance.OpenWindows);
        // The unknown state still counts as a change, so Loading has moved to the previous state
        // even though no window opened.
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
    }

    [Fact]
    public void The_finished_reading_message_sets_the_flag()
    {
        _t.Host.Boot(EntryPoint.Run);
        _t.Host.Step(); // the first logical scene switch completes and loads the game scene
        var launch = Launch.Instance;
        Assert.False(launch.isFinish);
        // No host step follows before the check, so the message has to reach Launch within this
        // call.
        Send.SendMsg(SendType.FinsihReadJson);
        Assert.True(launch.isFinish);
    }
}
