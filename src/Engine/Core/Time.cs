namespace Engine;

/// <summary>Frame time of the running host. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static Clock C => EngineHost.Current?.Clock ?? Idle;
    private static readonly Clock Idle = new();

    /// <summary>Scaled seconds of this frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime * C.TimeScale : C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float SmoothDeltaTime => C.SmoothDeltaTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float TimeSinceStart => (float)C.Time;

    public static double TimeSinceStartDouble => C.Time;

    public static float UnscaledTime => (float)C.UnscaledTime;

    /// <summary>
    /// Seconds of real time since start-up, read at the start of the frame: the wall clock in a window; headless,
    /// the host's real-time clock (<see cref="HostOptions.RealTime"/>), or the frame clock when it has none.
    /// </summary>
    public static float RealtimeSinceStartup => (float)C.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = Math.Max(0f, value);
    }

    public static long FrameCount => C.FrameCount;

    public static float FixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => C.MaximumDeltaTime;
        set => C.MaximumDeltaTime = value;
    }
}
