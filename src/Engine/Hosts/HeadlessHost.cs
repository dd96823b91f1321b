namespace Engine;

/// <summary>A host without window or audio, on a fixed clock; frames run as fast as the CPU allows.</summary>
public sealed class HeadlessHost : EngineHost
{
    public HeadlessHost(HostOptions? options = null) : base(options ?? new HostOptions())
    {
        // The fixed clock runs far ahead of real time: the autosave waits its delay in wall time too.
        PrefsStore.MinWallInterval = Math.Max(1.0, Options.PrefsAutosaveDelay);
        _realStart = Options.RealTime?.GetTimestamp() ?? 0;
    }

    private readonly long _realStart;

    /// <summary>Seconds per frame of the fixed clock.</summary>
    public float FrameTime
    {
        get => Options.FrameTime;
        set => Options.FrameTime = value;
    }

    /// <summary>Steps one frame of the fixed clock.</summary>
    public void Step() => Step(Options.FrameTime);

    /// <summary>Steps one frame of a given length.</summary>
    public void Step(float seconds) => StepFrame(seconds, RealNow(seconds));

    // Real time at the frame about to run: the real-time clock's seconds since the start, or without one the frame clock's.
    private double RealNow(float frameSeconds) => Options.RealTime is { } real
        ? real.GetElapsedTime(_realStart).TotalSeconds
        : Clock.UnscaledTime + frameSeconds;

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !HasQuit; i++) Step();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed (or the app quits).</summary>
    public void RunSeconds(double seconds)
    {
        var end = Clock.UnscaledTime + seconds - 1e-9;
        while (Clock.UnscaledTime < end && !HasQuit) Step();
    }

    /// <summary>Steps frames until a condition holds or a frame budget runs out; gives whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100000)
    {
        for (var i = 0; i < maxFrames && !HasQuit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
