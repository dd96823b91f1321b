using Engine;

namespace Quillworks;

/// <summary>
/// Access to the global timers of <see cref="TimerMgr"/> and to a second, lazily made gameplay
/// instance of each kind. Everything gives null once the application is quitting.
/// </summary>
public static class TimerUtil
{
    private static SimpleTimer? _GamePlaySimpleTimer;
    private static Timer? _GamePlayTimer;
    private static HeavyTimer? _GamePlayHeavyTimer;

    static TimerUtil() => EngineHost.RegisterResetHook(static () =>
    {
        _GamePlaySimpleTimer = null;
        _GamePlayTimer = null;
        _GamePlayHeavyTimer = null;
    });

    public static SimpleTimer? GlobalSimpleTimer => TimerMgr.Instance?.GlobalSimpleTimer;

    public static Timer? GlobalTimer => TimerMgr.Instance?.GlobalTimer;

    public static HeavyTimer? GlobalHeavyTimer => TimerMgr.Instance?.GlobalHeavyTimer;

    /// <summary>The global one-shot timer on real time: the delays of what talks to a server.</summary>
    public static SimpleTimer? GlobalRealtimeSimpleTimer => TimerMgr.Instance?.GlobalRealtimeSimpleTimer;

    /// <summary>The global timer on real time: the periods of what talks to a server.</summary>
    public static Timer? GlobalRealtimeTimer => TimerMgr.Instance?.GlobalRealtimeTimer;

    public static SimpleTimer? GamePlaySimpleTimer
    {
        get
        {
            if (!_GamePlaySimpleTimer.IsAlive()) _GamePlaySimpleTimer = TimerMgr.Instance?.CreateSimpleTimer();
            return _GamePlaySimpleTimer;
        }
        set => _GamePlaySimpleTimer = value;
    }

    public static Timer? GamePlayTimer
    {
        get
        {
            if (!_GamePlayTimer.IsAlive()) _GamePlayTimer = TimerMgr.Instance?.CreateTimer();
            return _GamePlayTimer;
        }
        set => _GamePlayTimer = value;
    }

    public static HeavyTimer? GamePlayHeavyTimer
    {
        get
        {
            if (!_GamePlayHeavyTimer.IsAlive()) _GamePlayHeavyTimer = TimerMgr.Instance?.CreateHeavyTimer();
            return _GamePlayHeavyTimer;
        }
        set => _GamePlayHeavyTimer = value;
    }
}
