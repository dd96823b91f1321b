namespace ProjectApp.Bench;

/// <summary>
/// Time and bytes per call of a measured run, with the number of calls that allocated anything and the
/// largest allocation of a single call.
/// </summary>
public readonly record struct FrameAllocation(double MicrosPerCall, double BytesPerCall, int AllocatingCalls, long MostBytes);
