using System.Diagnostics;
using System.Globalization;

namespace ProjectApp.Bench;

/// <summary>
/// Times a per-frame action after warm-up and reports time and bytes allocated per call, counted on all
/// threads: work a call hands to another thread (a network task, a timer) allocates there.
/// </summary>
public static class BenchMeasure
{
    public static (double MicrosPerCall, double BytesPerCall) Measure(Action step, int warmup, int count)
    {
        WarmUp(step, warmup);
        var bytes0 = GC.GetTotalAllocatedBytes(precise: true);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < count; i++) step();
        sw.Stop();
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0;
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / count, bytes / (double)count);
    }

    /// <summary>
    /// Like <see cref="Measure"/>, and also counts the calls that allocated at all on the calling thread
    /// and the most one call allocated there: an average of a few bytes per frame may be a rare event (a
    /// network request every few seconds) rather than work every frame does.
    /// </summary>
    public static FrameAllocation MeasureFrames(Action step, int warmup, int count)
    {
        WarmUp(step, warmup);
        var all0 = GC.GetTotalAllocatedBytes(precise: true);
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var allocating = 0;
        long most = 0;
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used == 0) continue;
            allocating++;
            if (used > most) most = used;
        }
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        var all = GC.GetTotalAllocatedBytes(precise: true) - all0;
        return new FrameAllocation(sw.Elapsed.TotalMilliseconds * 1000.0 / count, all / (double)count, bytes / (double)count, allocating, most);
    }

    // Runs the warm-up calls, then collects, so the measured calls start on an empty young generation.
    private static void WarmUp(Action step, int warmup)
    {
        for (var i = 0; i < warmup; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    public static void Print(string name, double micros, double bytes, string extra = "")
    {
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-48} {1,12:F3} us {2,10:F1} B{3}", name, micros, bytes, extra));
    }
}
