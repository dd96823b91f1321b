using System.Diagnostics;

namespace Engine;

/// <summary>
/// Named time marks on the way to the first frame, for the start-up benchmark's breakdown. Off unless
/// switched on; a mark is its name and the clock's timestamp (<see cref="Stopwatch.GetTimestamp"/>, one
/// clock for every process of the machine), and may be set from any thread.
/// </summary>
public static class StartupTrace
{
    private static readonly List<(string Name, long Stamp)> Recorded = new();

    public static bool Enabled { get; set; }

    public static void Mark(string name)
    {
        if (!Enabled) return;
        var stamp = Stopwatch.GetTimestamp();
        lock (Recorded) Recorded.Add((name, stamp));
    }

    /// <summary>The marks set so far, in the order they were set.</summary>
    public static (string Name, long Stamp)[] Marks()
    {
        lock (Recorded) return Recorded.ToArray();
    }
}
