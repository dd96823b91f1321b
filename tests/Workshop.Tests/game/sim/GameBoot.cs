using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

/// <summary>
/// The game booted headless on a data folder that survives restarts, with a wall clock that only
/// moves when told to, so a test can lay down saved values, quit, stay away and start again.
/// </summary>
public sealed class GameBoot : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "workshop-tests", Guid.NewGuid().ToString("N"));
    private readonly List<(SendType, BroadcastCallBack)> _listeners = new();
    private readonly int _seed;
    private readonly float? _prefsAutosaveDelay;
    private TestHost _t;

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

    public FixedClock Clock { get; } = new(new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero));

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
        DropListeners();
        _t.Dispose();
        Clock.Advance(secondsAway);
        _t = NewHost();
    }

    public List<object[]> Listen(SendType id)
    {
        var got = new List<object[]>();
        BroadcastCallBack cb = args => got.Add(args);
        Send.RegisterMsg(id, cb);
        _listeners.Add((id, cb));
        return got;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _t.Host.Step();
    }

    public static double Plain(BigNumber n) => n.Number * Math.Pow(1000d, n.Units);

    private void DropListeners()
    {
        foreach (var (id, cb) in _listeners) Send.UnregisterMsg(id, cb);
        _listeners.Clear();
    }

    public void Dispose()
    {
        DropListeners();
        _t.Dispose();
    }
}
