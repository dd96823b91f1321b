using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace ProjectApp.Bench;

/// <summary>
/// Start-up time to the first drawn frame, measured from outside: the program is started again as a
/// probe that prints a marker line once its first frame is done, and the time from the process start
/// to that line is taken, the kinds interleaved run by run. The window game is set beside a bare Raylib
/// program that opens the same window, clears it and presents it once. The program measured
/// is the published one (see <see cref="MeasuredProgram"/>); the probes' start-up marks give the
/// breakdown of its time.
/// </summary>
public static class StartupBench
{
    public const string Marker = "first-frame-done";
    private const string MarkPrefix = "startup-mark ";
    private const int Runs = 5;

    /// <summary>Where the probes keep their start-up profile from one start to the next: beside the program measured.</summary>
    private static string ProfileFolder => Path.Combine(AppContext.BaseDirectory, "startup-probe-" + StartupJitProfile.CacheFolderName);

    /// <summary>Set for a probe that starts without the start-up profile of earlier runs (a build's first start).</summary>
    private const string ColdVariable = "WORKSHOP_STARTUP_PROBE_COLD";

    public static void Run()
    {
        var program = MeasuredProgram();
        Console.WriteLine("startup: measuring " + program.Description);
        var kinds = new List<string> { "headless" };
        if (WindowBench.DisplayAvailable()) kinds.InsertRange(0, ["empty", "window"]);
        var times = kinds.ToDictionary(k => k, _ => new List<double>());
        var marks = kinds.ToDictionary(k => k, _ => new Dictionary<string, List<double>>());
        // a build's first start records the start-up profile that the later ones use
        var cold = kinds.Where(k => k != "empty").ToDictionary(k => k, k => Time(program.Path, k, null, cold: true));
        for (var run = 0; run < Runs; run++)
            foreach (var kind in kinds)
            {
                var ms = Time(program.Path, kind, marks[kind], cold: false);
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
        foreach (var (kind, ms) in cold)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-48} {1,12:F0} ms (one start, without the start-up profile of earlier starts)",
                "startup: first start of the build, " + kind, ms));
        if (times.TryGetValue("empty", out var empty) && times.TryGetValue("window", out var window))
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  window start-up {0:F2}x the empty program's",
                window[window.Count / 2] / empty[empty.Count / 2]));
            PrintBreakdown(marks["empty"], empty[empty.Count / 2], marks["window"], window[window.Count / 2]);
        }
    }

    /// <summary>
    /// The marks of the empty program and of the game in the window side by side, each at its median time
    /// after the process start, in the order of the game's.
    /// </summary>
    private static void PrintBreakdown(Dictionary<string, List<double>> empty, double emptyTotal, Dictionary<string, List<double>> window, double windowTotal)
    {
        if (window.Count == 0) return;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-44} {1,8} {2,8}", "start-up marks, median ms after the start", "empty", "game"));
        static string At(Dictionary<string, List<double>> marks, string name) =>
            marks.TryGetValue(name, out var list) ? Median(list).ToString("F0", CultureInfo.InvariantCulture) : "";
        foreach (var name in window.OrderBy(m => Median(m.Value)).Select(m => m.Key))
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "    {0,-42} {1,8} {2,8}", name, At(empty, name), At(window, name)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "    {0,-42} {1,8:F0} {2,8:F0}", "first frame done", emptyTotal, windowTotal));
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The program the probes run, and how it was built.</summary>
    private readonly record struct Program(string Path, string Description);

    /// <summary>
    /// The program as it ships: this project published (ReadyToRun, as its project file sets for publishing)
    /// into a folder of its own under the project's bin folder, every kind started from there. A running
    /// program outside a project's folders (a published copy) is measured itself; when publishing fails the
    /// running build is measured, and the description says so.
    /// </summary>
    private static Program MeasuredProgram()
    {
        var running = Environment.ProcessPath ?? "dotnet";
        var project = FindProject(AppContext.BaseDirectory);
        if (project == null) return new Program(running, "this program (" + ReadyToRunNote(AppContext.BaseDirectory) + ")");
        var output = Path.Combine(Path.GetDirectoryName(project)!, "bin", "StartupBench");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", output, "-nologo", "-v", "q" })
            psi.ArgumentList.Add(a);
        string? failure = null;
        try
        {
            using var p = Process.Start(psi)!;
            var errors = p.StandardError.ReadToEndAsync();
            var log = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(600000)) { p.Kill(true); failure = "publishing took over ten minutes"; }
            else if (p.ExitCode != 0) failure = "dotnet publish failed: " + (log + errors.Result).Trim().Split('\n')[^1];
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            failure = "dotnet publish could not start: " + e.Message;
        }
        var exe = Path.Combine(output, OperatingSystem.IsWindows() ? "Workshop.exe" : "Workshop");
        if (failure == null && File.Exists(exe)) return new Program(exe, "the published program " + exe + " (" + ReadyToRunNote(output) + ")");
        return new Program(running, "the running build, " + ReadyToRunNote(AppContext.BaseDirectory) + " (" + (failure ?? "no published program") + ")");
    }

    /// <summary>The project file of this program when it runs from under the project's folder, else null.</summary>
    private static string? FindProject(string baseDirectory)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "Workshop.csproj");
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Whether the game's assembly in a folder carries precompiled (ReadyToRun) code.</summary>
    private static string ReadyToRunNote(string folder)
    {
        try
        {
            using var stream = File.OpenRead(Path.Combine(folder, "Workshop.dll"));
            using var pe = new PEReader(stream);
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0 ? "ReadyToRun" : "not ReadyToRun: its code is compiled as it starts";
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or UnauthorizedAccessException)
        {
            return "ReadyToRun unknown";
        }
    }

    /// <summary>
    /// Milliseconds from starting a probe process to its marker line, -1 when it gives none; the probe's
    /// start-up marks are added to <paramref name="marks"/> (milliseconds after the start) when given. A cold
    /// probe starts without the start-up profile of earlier starts.
    /// </summary>
    private static double Time(string exe, string kind, Dictionary<string, List<double>>? marks, bool cold)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (cold) psi.Environment[ColdVariable] = "1";
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        psi.ArgumentList.Add("--startup-probe");
        psi.ArgumentList.Add(kind);
        var started = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        var ms = -1.0;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line == Marker) { ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds; break; }
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (marks == null || !line.StartsWith(MarkPrefix, StringComparison.Ordinal)) continue;
            var space = line.LastIndexOf(' ');
            if (space <= MarkPrefix.Length || !long.TryParse(line.AsSpan(space + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp)) continue;
            var name = line[MarkPrefix.Length..space];
            if (!marks.TryGetValue(name, out var list)) marks[name] = list = new List<double>();
            list.Add((stamp - started) * 1000.0 / Stopwatch.Frequency);
        }
        if (!p.WaitForExit(60000)) p.Kill(true);
        return ms;
    }

    /// <summary>The probe process: brings up one kind, draws (or steps) its first frame and prints the marker.</summary>
    public static int Probe(string kind)
    {
        StartupTrace.Enabled = kind is "window" or "empty";
        StartupTrace.Mark("program started");
        if (kind != "empty")
        {
            // the game starts as the program does with a player's data folder: with the start-up profile of the
            // last start (none when cold), kept apart from the probe's fresh data folder
            if (Environment.GetEnvironmentVariable(ColdVariable) != null) StartupJitProfile.Forget(ProfileFolder, kind);
            StartupJitProfile.Start(ProfileFolder, kind);
            StartupWarmup.Begin();
        }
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
                        StartupTrace.Enabled = false;
                        PrintMarks();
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

    /// <summary>The start-up marks after the marker line, for the benchmark's breakdown.</summary>
    private static void PrintMarks()
    {
        foreach (var (name, stamp) in StartupTrace.Marks())
            Console.Out.WriteLine(MarkPrefix + name + " " + stamp.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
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
        StartupTrace.Mark("window opened");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(24, 24, 32, 255));
        Raylib.EndDrawing();
        StartupTrace.Mark("frame drawn");
        Done();
        StartupTrace.Enabled = false;
        PrintMarks();
        Raylib.CloseWindow();
    }
}
