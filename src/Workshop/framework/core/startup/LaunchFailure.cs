using Engine;

namespace Quillworks;

/// <summary>
/// Why the start-up chain could not go on, when it could not. The first reason reported is kept and ends the
/// run; the program prints it on standard error and exits with a failure code. The reporter logs its own error.
/// </summary>
public static class LaunchFailure
{
    private static readonly object Gate = new();
    private static string? _reason;

    static LaunchFailure() => EngineHost.RegisterResetHook(static () => { lock (Gate) _reason = null; });

    /// <summary>The first reported reason of this run, or null while start-up is sound.</summary>
    public static string? Reason { get { lock (Gate) return _reason; } }

    /// <summary>Records the reason (the first one wins) and asks the host to quit.</summary>
    public static void Report(string reason)
    {
        lock (Gate)
        {
            if (_reason != null) return;
            _reason = reason;
        }
        EngineHost.Current?.RequestQuit();
    }
}
