/*
 * Measures the cost of a message on two paths and prints time, bytes and rate for each. The
 * synchronous path times Dispatch calls on a dispatcher of its own. The queued path has worker
 * threads post to a headless host's dispatcher while the calling thread steps that host until its
 * listener has counted all messages.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Quillworks.Core.Dispatcher;

namespace ProjectApp.Bench;

/// <summary>Dispatcher throughput: a synchronous dispatch to 10 listeners, and queued posts from 4 threads.</summary>
public static class DispatchBench
{
    private const uint BenchMsg = 900;

    private sealed class SyncBenchDispatcher : BaseDispatcher<SyncBenchDispatcher, uint, object?>
    {
    }

    public static void Run()
    {
        RunSynchronous();
        RunQueued();
    }

    private static void RunSynchronous()
    {
        var d = new SyncBenchDispatcher();
        var sink = 0;
        for (var i = 0; i < 10; i++) d.AddListener(BenchMsg, _ => sink++);
        var payload = new object();
        var (us, bytes) = BenchMeasure.Measure(() => d.Dispatch(BenchMsg, payload), 10000, 1000000);
        // The rate is the inverse of the time per dispatch: 2 us gives 1e6 / 2 = 500,000 msg/s,
        // although each dispatch runs ten listeners.
        BenchMeasure.Print("dispatch: synchronous, 10 listeners", us, bytes,
            string.Format(CultureInfo.InvariantCulture, " per dispatch, {0:N0} msg/s", 1e6 / us));
        GC.KeepAlive(sink);
    }

    private static void RunQueued()
    {
        const int threads = 4;
        const int perThread = 250000;
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-dispatch-" + Environment.ProcessId);
        using (var host = new HeadlessHost(GameHostOptions.Create(dir)))
        {
            var d = MainThreadDispatcher.Instance!;
            var received = 0;
            // A plain increment is enough only while the listener runs on the thread that steps
            // the host; a lost count would keep the wait loop below from ending.
            d.AddListener(BenchMsg, _ => received++);
            host.Step();

            GC.Collect();
            var bytes0 = GC.GetTotalAllocatedBytes(true);
            var sw = Stopwatch.StartNew();
            var workers = new Thread[threads];
            for (var w = 0; w < threads; w++)
            {
                workers[w] = new Thread(() =>
                {
                    var boxed = new object();
                    for (var i = 0; i < perThread; i++) d.Dispatch(BenchMsg, boxed);
                });
                workers[w].Start();
            }
            while (received < threads * perThread) host.Step();
            // Time covers posting and delivery, from before the threads are created until message
            // 1,000,000 is received.
            sw.Stop();
            foreach (var w in workers) w.Join();
            var bytes = GC.GetTotalAllocatedBytes(true) - bytes0;
            var total = threads * perThread;
            var us = sw.Elapsed.TotalMilliseconds * 1000.0 / total;
            BenchMeasure.Print("dispatch: queued from 4 threads, 1 listener", us, bytes / (double)total,
                string.Format(CultureInfo.InvariantCulture, " per message, {0:N0} msg/s", total / sw.Elapsed.TotalSeconds));
        }
        // The host is disposed by now; a folder that is missing or still in use is left without
        // failing the run.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
