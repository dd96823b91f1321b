namespace Quillworks.Core.Startup;

using Engine;

/// <summary>
/// Why the start-up chain could not go on, when it could not. The first reason reported is kept and ends the
/// run; the program prints it on standard error and exits with a failure code. The reporter logs its own error.
/// </summary>
public static class LaunchFailure
{
    // Per run (see RunState): a new run starts sound.
    private static readonly RunLocal<string?> s_reason = new((string?)null);

    /// <summary>The first reported reason of this run, or null while start-up is sound.</summary>
    public static string? Reason => Volatile.Read(ref s_reason.Ref);

    /// <summary>Records the reason (the first one wins) and asks the host to quit.</summary>
    public static void Report(string reason)
    {
        if (Interlocked.CompareExchange(ref s_reason.Ref, reason, null) != null) return;
        EngineHost.Current?.RequestQuit();
    }
}
