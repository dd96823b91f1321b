using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.Support;

/// <summary>
/// The game booted headless on a data folder that survives restarts, with a wall clock that only
/// moves when told to, so a test can lay down saved values, quit, stay away and start again. It
/// records the bus with a <see cref="BusRecorder"/> and steps frames with <see cref="Step"/>.
/// </summary>
public class GameBoot : IDisposable
{
    private readonly string _dir = TestDirs.NewDir();
    private readonly int _seed;
    private readonly float? _prefsAutosaveDelay;
    private TestHost _t;
    private BusRecorder _bus = new();

    /// <summary>
    /// Every host of this game (the first and each after a quit) draws from the same seed; a long
    /// autosave delay spares a long game the writing of the save every second (a quit still writes it).
    /// </summary>
    public GameBoot(int seed = 1, float? prefsAutosaveDelay = null)
    {
        _seed = seed;
        _prefsAutosaveDelay = prefsAutosaveDelay;
        _t = NewHost();
    }

    public FixedClock Clock { get; } = new(FixedClock.GameStart);

    public HeadlessHost Host => _t.Host;

    private TestHost NewHost()
    {
        var t = new TestHost(seed: _seed, dataDir: _dir, prefsAutosaveDelay: _prefsAutosaveDelay);
        TimeMgr.TimeSource = Clock;
        return t;
    }

    /// <summary>Boots into the run; with hold the run state is then set to Pause so the test drives the frames.</summary>
    public void Boot(bool hold = true)
    {
        _t.Host.Boot(EntryPoint.Run);
        Assert.True(_t.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 60));
        if (hold) BattleMgr.Instance.state = BattleState.Pause;
    }

    /// <summary>Quits, stays away that many seconds of wall-clock time and starts a new host on the same data (not booted).</summary>
    public void Quit(double secondsAway)
    {
        Send.SendMsg(SendType.FocusOut);
        _bus.Dispose();
        _bus = new BusRecorder();
        _t.Dispose();
        Clock.Advance(secondsAway);
        _t = NewHost();
    }

    /// <summary>The argument arrays sent with the id from now until the next quit.</summary>
    public List<object[]> Listen(SendType id) => _bus.Listen(id);

    public void Step(int frames = 1) => _t.Host.RunFrames(frames);

    public static double Plain(BigNumber n) => n.Number * Math.Pow(1000d, n.Units);

    public void Dispose()
    {
        _bus.Dispose();
        _t.Dispose();
    }
}
