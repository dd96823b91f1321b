/*
 * Averages an action's cost over one timed loop, leaving callers to pass the figures on for
 * printing.
 */
using System.Diagnostics;
using System.Globalization;

namespace ProjectApp.Bench;

/// <summary>Times a per-frame action after warm-up and reports time and bytes allocated per call.</summary>
public static class BenchMeasure
{
    public static (double MicrosPerCall, double BytesPerCall) Measure(Action step, int warmup, int count)
    {
        for (var i = 0; i < warmup; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts this thread only; allocations a step makes on other threads are missed.
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < count; i++) step();
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // 30 ms over 600 calls gives 50 us; count must be positive.
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / count, bytes / (double)count);
    }

    public static void Print(string name, double micros, double bytes, string extra = "")
    {
        // extra follows "B" directly, so it brings its own leading space.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-48} {1,12:F3} us {2,10:F1} B{3}", name, micros, bytes, extra));
    }
}
