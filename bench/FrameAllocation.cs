namespace ProjectApp.Bench;

/// <summary>
/// Time and bytes per call of a measured run (on all threads, and on the calling thread alone), with the
/// number of calls that allocated anything on the calling thread and the largest allocation of a single call there.
/// </summary>
public readonly record struct FrameAllocation(double MicrosPerCall, double BytesPerCall, double MainThreadBytesPerCall, int AllocatingCalls, long MostBytes);
