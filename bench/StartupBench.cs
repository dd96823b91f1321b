using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace ProjectApp.Bench;

/// <summary>
/// Start-up time to the first drawn frame, measured from outside: the game program is started with
/// --startup-probe (<see cref="StartupProbe"/>), which prints a marker line once its first frame is done, and the time from the process start
/// to that line is taken, the kinds interleaved run by run. The window game is set beside a bare Raylib
/// program that opens the same window, clears it and presents it once. The program measured
/// is the published one (see <see cref="MeasuredProgram"/>); the probes' start-up marks give the
/// breakdown of its time.
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;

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
    /// The game as it ships: its project (src/Workshop) published (ReadyToRun, as its project file sets for
    /// publishing) into a folder of its own under that project's bin folder, every kind started from there.
    /// Benchmarks run outside the repository (a published copy) measure the game built beside them, as they
    /// do when publishing fails; the description says which.
    /// </summary>
    private static Program MeasuredProgram()
    {
        var running = GameBeside();
        var project = FindProject(AppContext.BaseDirectory);
        if (project == null) return new Program(running, "the game beside the benchmarks (" + ReadyToRunNote(AppContext.BaseDirectory) + ")");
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
        return new Program(running, "the game's build beside the benchmarks, " + ReadyToRunNote(AppContext.BaseDirectory) + " (" + (failure ?? "no published program") + ")");
    }

    /// <summary>
    /// The game program built beside the benchmarks (the project reference copies it here): its own
    /// launcher when there is one, else the runtime, which <see cref="Time"/> gives the game's assembly.
    /// </summary>
    private static string GameBeside()
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Workshop.exe" : "Workshop");
        return File.Exists(launcher) ? launcher : "dotnet";
    }

    /// <summary>The game's project file (src/Workshop) when the benchmarks run from under the repository, else null.</summary>
    private static string? FindProject(string baseDirectory)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "src", "Workshop", "Workshop.csproj");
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
        if (cold) psi.Environment[StartupProbe.ColdVariable] = "1";
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupProbe).Assembly.Location);
        psi.ArgumentList.Add("--startup-probe");
        psi.ArgumentList.Add(kind);
        var started = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        var ms = -1.0;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line == StartupProbe.Marker) { ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds; break; }
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (marks == null || !line.StartsWith(StartupProbe.MarkPrefix, StringComparison.Ordinal)) continue;
            var space = line.LastIndexOf(' ');
            if (space <= StartupProbe.MarkPrefix.Length || !long.TryParse(line.AsSpan(space + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp)) continue;
            var name = line[StartupProbe.MarkPrefix.Length..space];
            if (!marks.TryGetValue(name, out var list)) marks[name] = list = new List<double>();
            list.Add((stamp - started) * 1000.0 / Stopwatch.Frequency);
        }
        if (!p.WaitForExit(60000)) p.Kill(true);
        return ms;
    }
}
