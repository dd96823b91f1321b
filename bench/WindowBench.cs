using System.Diagnostics;
using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;
using Raylib_cs;

namespace ProjectApp.Bench;

/// <summary>
/// Window frame cost (when a display is available), in interleaved rounds: the empty frame (a bare
/// window of the game's size cleared and presented, nothing else), the fresh workshop and all five
/// worlds fully upgraded, one after the other, round after round, so that a machine busy with other
/// work slows all three alike. Each run is unpaced after a warm-up; every figure of a run comes from
/// the same frames. The game's frames each step a fixed time of play (a sixtieth of a second when
/// measured), so every round measures the same scenes. The table gives the median over the rounds and the spread (fastest to slowest
/// round), the ratio of each workshop to the empty frame of its round, the CPU per frame (all threads,
/// and the main thread alone), the share of a core the process keeps busy when paced to 60 frames a
/// second, and the bytes allocated per frame on all threads. WORKSHOP_BENCH_WINDOW_ONLY (empty, fresh or
/// upgraded) runs the rounds of that one alone, for a profile of it.
/// </summary>
public static class WindowBench
{
    private const int Warmup = 1200;
    private const float WarmupSpeed = 10f;
    // play stepped by every warm-up frame (ten times faster: 60 s of play) and by every measured one, a
    // frame of a player's 60 frames a second
    private const double WarmupFrameTime = 0.005;
    private const double FrameTime = 1.0 / 60;
    private const int SettleFrames = 60;
    private const int Frames = 600;
    private const int DefaultRounds = 5;
    private const int PacedFrames = 180;
    private const int PacedRate = 60;

    private static readonly string[] Kinds = ["empty", "fresh", "upgraded"];

    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Rounds of the three runs: five, or WORKSHOP_BENCH_ROUNDS (at least three).</summary>
    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("WORKSHOP_BENCH_ROUNDS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? Math.Max(3, n) : DefaultRounds;

    public static void Run()
    {
        if (!DisplayAvailable())
        {
            Console.WriteLine("window: no display, skipped (run the bench under xvfb-run for the window figures)");
            return;
        }
        WindowHost.RegisterDrawPass(() => new DrawAllocationMark(first: true));
        WindowHost.RegisterDrawPass(() => new DrawAllocationMark(first: false));
        WindowHost.RegisterDrawPass(() => new DrawCpuMark(DrawCpuMark.Before));
        WindowHost.RegisterDrawPass(() => new DrawCpuMark(DrawCpuMark.Between));
        WindowHost.RegisterDrawPass(() => new DrawCpuMark(DrawCpuMark.After));
        var rounds = Rounds;
        var runs = Kinds.ToDictionary(k => k, _ => new List<WindowRound>());
        var only = Environment.GetEnvironmentVariable("WORKSHOP_BENCH_WINDOW_ONLY");
        for (var round = 0; round < rounds; round++)
            foreach (var kind in Kinds)
            {
                if (only != null && kind != only) continue;
                var run = kind switch
                {
                    "empty" => MeasureEmpty(),
                    "fresh" => MeasureGame(kind, 0),
                    _ => MeasureGame(kind, 5),
                };
                if (run is not { } r) return;
                runs[kind].Add(r);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "window: round {0}, {1,-8} {2,8:F0} us a frame (median {3:F0} us), CPU {4:F2} ms (main thread {5:F2} ms: scene {6:F2}, UI {7:F2}), {8:F1} B ({9:F1} B main thread, {10:F1} B drawing), {11} exceptions",
                    round + 1, kind, r.MeanMicros, r.MedianMicros, r.ProcessCpuMs, r.MainCpuMs, r.SceneCpuMs, r.OverlayCpuMs, r.Bytes, r.MainBytes, r.DrawBytes, r.Exceptions));
            }
        Print(runs);
    }

    private static void Print(Dictionary<string, List<WindowRound>> runs)
    {
        var empty = runs["empty"];
        if (empty.Count == 0) return;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "window: {0} interleaved rounds of {1} unpaced frames each; median of the rounds [fastest-slowest round]", empty.Count, Frames));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-9} {1,-22} {2,-20} {3,6} {4,-20} {5,-18} {6,-36} {7}",
            "", "us a frame", "x empty", "fps", "CPU ms a frame", "% core at 60 fps", "main thread CPU ms (scene; UI)", "B a frame, all threads (main; drawing)"));
        foreach (var kind in Kinds)
        {
            var list = runs[kind];
            var ratios = list.Select((r, i) => r.MeanMicros / empty[i].MeanMicros).ToList();
            var frame = Stat(list.Select(r => r.MeanMicros));
            var cpu = Stat(list.Select(r => r.ProcessCpuMs));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  {0,-9} {1,-22} {2,-20} {3,6:F0} {4,-20} {5,-18} {6,-36} {7}",
                kind, Spread(frame, "F0"), kind == "empty" ? "1" : Spread(Stat(ratios), "F2"), 1e6 / frame.Median,
                Spread(cpu, "F2"), Spread(Stat(list.Select(r => r.PacedCpuPercent)), "F0"),
                Spread(Stat(list.Select(r => r.MainCpuMs)), "F2") + " (" + Stat(list.Select(r => r.SceneCpuMs)).Median.ToString("F2", CultureInfo.InvariantCulture) + "; " +
                Stat(list.Select(r => r.OverlayCpuMs)).Median.ToString("F2", CultureInfo.InvariantCulture) + ")",
                Spread(Stat(list.Select(r => r.Bytes)), "F1") + " (" + Stat(list.Select(r => r.MainBytes)).Median.ToString("F1", CultureInfo.InvariantCulture) + "; " +
                Stat(list.Select(r => r.DrawBytes)).Median.ToString("F1", CultureInfo.InvariantCulture) + ")"));
        }
    }

    private static (double Median, double Min, double Max) Stat(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        return (median, sorted[0], sorted[n - 1]);
    }

    private static string Spread((double Median, double Min, double Max) s, string format) =>
        s.Median.ToString(format, CultureInfo.InvariantCulture) + " [" + s.Min.ToString(format, CultureInfo.InvariantCulture) + "-" +
        s.Max.ToString(format, CultureInfo.InvariantCulture) + "]";

    /// <summary>The least a program does to show the window: a window of the game's size cleared and presented.</summary>
    private static WindowRound? MeasureEmpty()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameHostOptions.WindowWidth, GameHostOptions.WindowHeight, GameHostOptions.Title);
        Raylib.SetTargetFPS(0);
        try
        {
            static void Frame()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(24, 24, 32, 255));
                Raylib.EndDrawing();
            }
            for (var i = 0; i < SettleFrames; i++) Frame();
            var run = MeasureFrames(Frame);
            Raylib.SetTargetFPS(PacedRate);
            return run with { PacedCpuPercent = PacedCpu(Frame) };
        }
        finally { Raylib.CloseWindow(); }
    }

    private static WindowRound? MeasureGame(string name, int worlds)
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-window-" + Environment.ProcessId);
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        WindowRound run;
        // No server runs beside the bench. With the game's own endpoints it would try to connect again
        // and again (each refused attempt throwing and allocating on the network threads, its failure
        // handled on the main thread), which a player whose server answers never pays; and a run told
        // that there is no network polls for ads that cannot load. With no game-server endpoint set, the
        // network stays up and the game plays on without a connection, attempting none.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "WebSocketUrl": "", "WebSocketTestUrl": "" }""");
        using (var host = new WindowHost(GameHostOptions.Create(dir, seed: 1)) { Paced = false })
        {
            for (var world = 0; world < worlds; world++) SalesBench.MaxOut(world);
            host.FixedFrameTime = WarmupFrameTime;
            host.Boot(EntryPoint.Run);
            var started = 0;
            while (BattleMgr.Instance?.state != BattleState.Game && started++ < 3000 && !host.HasQuit) host.StepOnce();
            if (BattleMgr.Instance?.state != BattleState.Game)
            {
                Console.WriteLine("window: " + name + ": the run did not start");
                return null;
            }
            // The warm-up runs the game ten times faster, so that it has had a simulated minute (customers
            // arriving, swords made and sold, the object pools filled) before the measured frames. From here
            // each frame steps a fixed time of play, not the time it took: the same play, frame for frame, in
            // every round and every build, so that rounds measure the same scenes (how many customers, swords
            // and particles are on screen) and differ only by the machine; the measured frames each step
            // a sixtieth of a second, as a player's frames at 60 a second do.
            host.FixedFrameTime = WarmupFrameTime;
            var scale = Time.TimeScale;
            Time.TimeScale = scale * WarmupSpeed;
            for (var i = 0; i < Warmup; i++) host.StepOnce();
            Time.TimeScale = scale;
            host.FixedFrameTime = FrameTime;
            for (var i = 0; i < SettleFrames; i++) host.StepOnce();
            run = MeasureFrames(host.StepOnce);
            // the same play paced as the game paces it in its high frame rate mode
            var rate = Application.TargetFrameRate;
            Application.TargetFrameRate = PacedRate;
            host.Paced = true;
            run = run with { PacedCpuPercent = PacedCpu(host.StepOnce) };
            host.Paced = false;
            Application.TargetFrameRate = rate;
            // the last picture, to compare the drawing before and after a change
            var shots = Path.Combine(Path.GetTempPath(), "workshop-bench-shots");
            Directory.CreateDirectory(shots);
            host.RequestScreenshot(Path.Combine(shots, name + ".png"));
            host.StepOnce();
        }
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return run;
    }

    /// <summary>The share of one core the process keeps busy over frames paced by the window (after one settling second).</summary>
    private static double PacedCpu(Action frame)
    {
        for (var i = 0; i < PacedRate; i++) frame();
        var process0 = ThreadCpu.ProcessMilliseconds();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < PacedFrames; i++) frame();
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return 100.0 * (ThreadCpu.ProcessMilliseconds() - process0) / wall;
    }

    /// <summary>Times frames one by one and takes the CPU and allocation figures over the same frames.</summary>
    private static WindowRound MeasureFrames(Action frame)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[Frames];
        var drawn = DrawAllocationMark.Bytes;
        var scene0 = DrawCpuMark.SceneMs;
        var overlay0 = DrawCpuMark.OverlayMs;
        var process0 = ThreadCpu.ProcessMilliseconds();
        var main0 = ThreadCpu.ThreadMilliseconds();
        var bytes0 = GC.GetTotalAllocatedBytes(precise: true);
        var mainBytes0 = GC.GetAllocatedBytesForCurrentThread();
        // exceptions thrown on any thread over the same frames (each makes garbage of its own)
        var exceptions = 0;
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e) => Interlocked.Increment(ref exceptions);
        AppDomain.CurrentDomain.FirstChanceException += Count;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
        }
        var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
        AppDomain.CurrentDomain.FirstChanceException -= Count;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0;
        var mainBytes = GC.GetAllocatedBytesForCurrentThread() - mainBytes0;
        var main = ThreadCpu.ThreadMilliseconds() - main0;
        var process = ThreadCpu.ProcessMilliseconds() - process0;
        Array.Sort(times);
        return new WindowRound(total / Frames, times[Frames / 2], process / Frames, main / Frames, bytes / (double)Frames, mainBytes / (double)Frames,
            (DrawAllocationMark.Bytes - drawn) / (double)Frames)
        {
            SceneCpuMs = (DrawCpuMark.SceneMs - scene0) / Frames,
            OverlayCpuMs = (DrawCpuMark.OverlayMs - overlay0) / Frames,
            Exceptions = exceptions,
        };
    }
}
