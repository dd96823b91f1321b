/*
 * Turns each frame's real time into scaled and smoothed times and a count of fixed steps, carrying
 * time short of a step over to later frames.
 */
namespace Engine;

/// <summary>The frame clock of a host.</summary>
internal sealed class Clock
{
    public long FrameCount;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float SmoothDeltaTime;
    public double Time;
    public double UnscaledTime;
    public double RealtimeSinceStartup;
    public float TimeScale = 1f;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public double FixedTime;
    public bool InFixedStep;
    private double _fixedAccumulator;

    /// <summary>Advances the clock by one frame of real time; gives the number of fixed steps due.</summary>
    public int BeginFrame(float realDelta, double realtime)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        RealtimeSinceStartup = realtime;
        // Only scaled time is capped: at the defaults a 2 s hitch adds 1/3 s to Time but 2 s to
        // UnscaledTime.
        var capped = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = capped * TimeScale;
        Time += DeltaTime;
        SmoothDeltaTime = SmoothDeltaTime <= 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        // A zero step length would keep the loop below from ending.
        if (TimeScale <= 0 || FixedDeltaTime <= 0) return 0;
        _fixedAccumulator += DeltaTime;
        var steps = 0;
        // The tolerance counts a step that rounding left just short. With 0.02 s steps, 0.05 s
        // gives two and leaves about 0.01 s.
        while (_fixedAccumulator >= FixedDeltaTime - 1e-7)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }
}
