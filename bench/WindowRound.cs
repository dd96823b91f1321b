namespace ProjectApp.Bench;

/// <summary>
/// The figures of one measured run of window frames, all taken from the same frames: wall time per
/// frame (mean and median), CPU per frame of the process and of the main thread, bytes allocated per
/// frame on all threads, on the main thread and, of the main thread's, by the drawing layers; then, from frames paced to
/// 60 a second that follow, the share of a core the whole process keeps busy at that pace.
/// </summary>
public readonly record struct WindowRound(double MeanMicros, double MedianMicros, double ProcessCpuMs, double MainCpuMs, double Bytes, double MainBytes, double DrawBytes)
{
    /// <summary>Percent of one core the process used while paced to 60 frames a second.</summary>
    public double PacedCpuPercent { get; init; }

    /// <summary>Milliseconds of the main thread's CPU per frame in the scene's drawing layer.</summary>
    public double SceneCpuMs { get; init; }

    /// <summary>Milliseconds of the main thread's CPU per frame in the drawing layers over the scene (the UI).</summary>
    public double OverlayCpuMs { get; init; }

    /// <summary>Exceptions thrown on all threads over the measured frames.</summary>
    public int Exceptions { get; init; }
}
