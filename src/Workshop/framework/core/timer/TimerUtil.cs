namespace Quillworks.Core.Timer;

using Engine;

/// <summary>
/// Access to the global timers of <see cref="TimerMgr"/> and to a second, lazily made gameplay
/// instance of each kind. Everything gives null once the application is quitting.
/// </summary>
public static class TimerUtil
{
    // The gameplay timers belong to the run (see RunState): a new run makes its own.
    private static readonly RunLocal<State> s_state = new(static () => new State());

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
            var s = s_state.Value;
            if (!s.GamePlaySimpleTimer.IsAlive()) s.GamePlaySimpleTimer = TimerMgr.Instance?.CreateSimpleTimer();
            return s.GamePlaySimpleTimer;
        }
        set => s_state.Value.GamePlaySimpleTimer = value;
    }

    public static Timer? GamePlayTimer
    {
        get
        {
            var s = s_state.Value;
            if (!s.GamePlayTimer.IsAlive()) s.GamePlayTimer = TimerMgr.Instance?.CreateTimer();
            return s.GamePlayTimer;
        }
        set => s_state.Value.GamePlayTimer = value;
    }

    public static HeavyTimer? GamePlayHeavyTimer
    {
        get
        {
            var s = s_state.Value;
            if (!s.GamePlayHeavyTimer.IsAlive()) s.GamePlayHeavyTimer = TimerMgr.Instance?.CreateHeavyTimer();
            return s.GamePlayHeavyTimer;
        }
        set => s_state.Value.GamePlayHeavyTimer = value;
    }

    private sealed class State
    {
        public SimpleTimer? GamePlaySimpleTimer;
        public Timer? GamePlayTimer;
        public HeavyTimer? GamePlayHeavyTimer;
    }
}
