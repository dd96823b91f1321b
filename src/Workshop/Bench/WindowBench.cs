using System.Diagnostics;
using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Bench;

/// <summary>
/// Window frame cost (when a display is available): an empty frame of the window host (the 720x1280
/// target scaled into the 450x800 window), the fresh workshop and all five worlds fully upgraded, each
/// unpaced after a warm-up, with the ratio to the empty frame and the bytes allocated per frame (and
/// of those, the bytes the drawing layers allocated).
/// </summary>
public static class WindowBench
{
    private const int Warmup = 1200;
    private const float WarmupSpeed = 10f;
    private const int SettleFrames = 60;
    private const int Frames = 600;

    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void Run()
    {
        if (!DisplayAvailable())
        {
            Console.WriteLine("window: no display, skipped (run the bench under xvfb-run for the window figures)");
            return;
        }
        WindowHost.RegisterDrawPass(() => new DrawAllocationMark(first: true));
        WindowHost.RegisterDrawPass(() => new DrawAllocationMark(first: false));
        var empty = Measure("window: empty frame", 0, boot: false);
        var fresh = Measure("window: fresh workshop", 0, boot: true);
        var upgraded = Measure("window: five worlds fully upgraded", 5, boot: true);
        if (empty <= 0) return;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  fresh {0:F2}x the empty frame, upgraded {1:F2}x ({2:F0} fps unpaced)", fresh / empty, upgraded / empty, 1e6 / upgraded));
    }

    private static double Measure(string name, int worlds, bool boot)
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-window-" + Environment.ProcessId);
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        double us;
        using (var host = new WindowHost(GameHostOptions.Create(dir, seed: 1)) { Paced = false })
        {
            for (var world = 0; world < worlds; world++) SalesBench.MaxOut(world);
            if (boot)
            {
                host.Boot(EntryPoint.Run);
                var started = 0;
                while (BattleMgr.Instance?.state != BattleState.Game && started++ < 3000 && !host.HasQuit) host.StepOnce();
                if (BattleMgr.Instance?.state != BattleState.Game)
                {
                    Console.WriteLine(name + ": the run did not start");
                    return -1;
                }
            }
            var times = new double[Frames];
            // The warm-up runs the game ten times faster, so that it has had a few simulated minutes
            // (customers arriving, swords made and sold, the object pools filled) before the measured frames.
            var scale = Time.TimeScale;
            Time.TimeScale = scale * WarmupSpeed;
            for (var i = 0; i < Warmup; i++) host.StepOnce();
            Time.TimeScale = scale;
            for (var i = 0; i < SettleFrames; i++) host.StepOnce();
            var drawn = DrawAllocationMark.Bytes;
            (us, var bytes) = BenchMeasure.Measure(host.StepOnce, 0, Frames);
            var drawBytes = (DrawAllocationMark.Bytes - drawn) / (double)Frames;
            // the frame times one by one, for the slowest frames
            for (var i = 0; i < Frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                host.StepOnce();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
            }
            // the last picture, to compare the drawing before and after a change
            var shots = Path.Combine(Path.GetTempPath(), "workshop-bench-shots");
            Directory.CreateDirectory(shots);
            host.RequestScreenshot(Path.Combine(shots, (boot ? worlds > 0 ? "upgraded" : "fresh" : "empty") + ".png"));
            host.StepOnce();
            Array.Sort(times);
            BenchMeasure.Print(name, us, bytes, string.Format(CultureInfo.InvariantCulture,
                " per frame ({2:F1} B drawing; median {0:F0} us, 95th percentile {1:F0} us, 99th {3:F0} us, slowest {4:F0} us)",
                times[Frames / 2], times[Frames * 95 / 100], drawBytes, times[Frames * 99 / 100], times[Frames - 1]));
        }
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return us;
    }
}
