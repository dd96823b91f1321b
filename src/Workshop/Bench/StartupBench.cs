using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace ProjectApp.Bench;

/// <summary>
/// Start-up time to the first drawn frame, measured from outside: the program is started again as a
/// probe that prints a marker line once its first frame is done, and the time from the process start
/// to that line is taken, the kinds interleaved run by run. The window game is set beside a bare Raylib
/// program that opens the same window and draws one empty frame of the same size.
/// </summary>
public static class StartupBench
{
    public const string Marker = "first-frame-done";
    private const int Runs = 5;

    public static void Run()
    {
        var kinds = new List<string> { "headless" };
        if (WindowBench.DisplayAvailable()) kinds.InsertRange(0, ["empty", "window"]);
        var times = kinds.ToDictionary(k => k, _ => new List<double>());
        for (var run = 0; run < Runs; run++)
            foreach (var kind in kinds)
            {
                var ms = Time(kind);
                if (ms < 0) { Console.WriteLine("startup: the " + kind + " probe gave no first frame"); return; }
                times[kind].Add(ms);
            }
        foreach (var kind in kinds)
        {
            var list = times[kind];
            list.Sort();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-48} {1,12:F0} ms to the first frame (median of {2}, fastest {3:F0} ms)",
                "startup: " + (kind == "empty" ? "empty Raylib program" : kind == "window" ? "game in the window" : "game headless"),
                list[list.Count / 2], list.Count, list[0]));
        }
        if (times.TryGetValue("empty", out var empty) && times.TryGetValue("window", out var window))
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  window start-up {0:F2}x the empty program's",
                window[window.Count / 2] / empty[empty.Count / 2]));
    }

    /// <summary>Milliseconds from starting a probe process to its marker line; -1 when it gives none.</summary>
    private static double Time(string kind)
    {
        var exe = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        psi.ArgumentList.Add("--startup-probe");
        psi.ArgumentList.Add(kind);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        var ms = -1.0;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line == Marker) { ms = sw.Elapsed.TotalMilliseconds; break; }
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60000)) p.Kill(true);
        return ms;
    }

    /// <summary>The probe process: brings up one kind, draws (or steps) its first frame and prints the marker.</summary>
    public static int Probe(string kind)
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-startup-probe-" + Environment.ProcessId);
        try
        {
            switch (kind)
            {
                case "empty":
                    EmptyFrame();
                    break;
                case "window":
                    using (var host = new WindowHost(GameHostOptions.Create(dir)))
                    {
                        host.Boot(EntryPoint.Run);
                        host.StepOnce();
                        Done();
                    }
                    break;
                default:
                    using (var host = new HeadlessHost(GameHostOptions.Create(dir)))
                    {
                        host.Boot(EntryPoint.Run);
                        host.Step();
                        Done();
                    }
                    break;
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return 0;
    }

    private static void Done()
    {
        Console.Out.WriteLine(Marker);
        Console.Out.Flush();
    }

    private static void EmptyFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameHostOptions.WindowWidth, GameHostOptions.WindowHeight, GameHostOptions.Title);
        var target = Raylib.LoadRenderTexture(GameHostOptions.DesignWidth, GameHostOptions.DesignHeight);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(24, 24, 32, 255));
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, GameHostOptions.DesignWidth, -GameHostOptions.DesignHeight), new Rectangle(0, 0, GameHostOptions.WindowWidth, GameHostOptions.WindowHeight), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        Done();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
