namespace Quillworks.Core.Timer;

using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Managers;

/// <summary>
/// Owns the global <see cref="SimpleTimer"/>, <see cref="Timer"/> and <see cref="HeavyTimer"/>, each on
/// its own child object, the global real-time <see cref="SimpleTimer"/> and <see cref="Timer"/> beside
/// them (for what talks to a server), and makes further instances on those children.
/// </summary>
public sealed class TimerMgr : BaseComponentMgr<TimerMgr>
{
    private SceneObject? simpleTimersRoot;
    private SceneObject? timersRoot;
    private SceneObject? heavyTimersRoot;
    private SimpleTimer? _globalSimpleTimer;
    private Timer? _globalTimer;
    private HeavyTimer? _globalHeavyTimer;
    private SimpleTimer? _globalRealtimeSimpleTimer;
    private Timer? _globalRealtimeTimer;

    // The global instances are made at Init; a caller that reaches them earlier (before the
    // managers' initialisation pass) gets them made at that first access instead of nothing.
    public SimpleTimer GlobalSimpleTimer
    {
        get { EnsureGlobalTimers(); return _globalSimpleTimer!; }
        set => _globalSimpleTimer = value;
    }

    public Timer GlobalTimer
    {
        get { EnsureGlobalTimers(); return _globalTimer!; }
        set => _globalTimer = value;
    }

    public HeavyTimer GlobalHeavyTimer
    {
        get { EnsureGlobalTimers(); return _globalHeavyTimer!; }
        set => _globalHeavyTimer = value;
    }

    /// <summary>The global one-shot timer on real time.</summary>
    public SimpleTimer GlobalRealtimeSimpleTimer
    {
        get { EnsureGlobalTimers(); return _globalRealtimeSimpleTimer!; }
    }

    /// <summary>The global timer on real time.</summary>
    public Timer GlobalRealtimeTimer
    {
        get { EnsureGlobalTimers(); return _globalRealtimeTimer!; }
    }

    public override void Init()
    {
        base.Init();
        InitGlobalTimers();
    }

    /// <summary>Makes the three child objects and a global timer on each, and the real-time ones (once).</summary>
    public void InitGlobalTimers()
    {
        if (AllAlive()) return;
        simpleTimersRoot = ChildRoot(simpleTimersRoot, "SimpleTimers");
        timersRoot = ChildRoot(timersRoot, "Timers");
        heavyTimersRoot = ChildRoot(heavyTimersRoot, "HeavyTimers");
        if (!_globalSimpleTimer.IsAlive()) _globalSimpleTimer = simpleTimersRoot.AddComponent<SimpleTimer>();
        if (!_globalTimer.IsAlive()) _globalTimer = timersRoot.AddComponent<Timer>();
        if (!_globalHeavyTimer.IsAlive()) _globalHeavyTimer = heavyTimersRoot.AddComponent<HeavyTimer>();
        if (!_globalRealtimeSimpleTimer.IsAlive())
        {
            _globalRealtimeSimpleTimer = simpleTimersRoot.AddComponent<SimpleTimer>();
            _globalRealtimeSimpleTimer.IsRealtime = true;
        }
        if (!_globalRealtimeTimer.IsAlive())
        {
            _globalRealtimeTimer = timersRoot.AddComponent<Timer>();
            _globalRealtimeTimer.IsRealtime = true;
        }
    }

    private bool AllAlive() =>
        _globalSimpleTimer.IsAlive() && _globalTimer.IsAlive() && _globalHeavyTimer.IsAlive() &&
        _globalRealtimeSimpleTimer.IsAlive() && _globalRealtimeTimer.IsAlive();

    public SimpleTimer CreateSimpleTimer() => Root(ref simpleTimersRoot, "SimpleTimers").AddComponent<SimpleTimer>();

    public Timer CreateTimer() => Root(ref timersRoot, "Timers").AddComponent<Timer>();

    public HeavyTimer CreateHeavyTimer() => Root(ref heavyTimersRoot, "HeavyTimers").AddComponent<HeavyTimer>();

    private void EnsureGlobalTimers()
    {
        if (!AllAlive()) InitGlobalTimers();
    }

    private SceneObject Root(ref SceneObject? root, string name) => root = ChildRoot(root, name);

    private SceneObject ChildRoot(SceneObject? existing, string name)
    {
        if (existing.IsAlive()) return existing!;
        var go = new SceneObject(name);
        go.Transform.SetParent(Transform, false);
        return go;
    }
}
