using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace ProjectApp.Bench;

/// <summary>
/// Start-up time to the first drawn frame, measured from outside: the game program is started with
/// --startup-probe (<see cref="StartupProbe"/>), which prints a marker line once its first frame is done, and the time from the process start
/// to that line is taken, the kinds interleaved run by run. The window game is set beside a bare Raylib
/// program that opens the same window, clears it and presents it once. The game in the window starts three
/// ways: as a player's first start (a fresh data folder, no start-up profile of earlier starts), with the
/// profile on a fresh data folder, and with the profile on a used data folder (one a played game left).
/// Each is also timed to its first frame on screen (the "frame drawn" mark, when the frame was presented),
/// which leaves out what the first frame's step does after presenting and the line's way to the bench.
/// The program measured is the published one (see <see cref="MeasuredProgram"/>); the probes' start-up
/// marks give the breakdown of its time.
/// </summary>
public static class StartupBench
{
    private const int Runs = 7;

    /// <summary>One way of starting a probe: its label, the probe's kind, without the start-up profile, on the used data folder.</summary>
    private sealed record Start(string Label, string Kind, bool Cold, bool Used);

    public static void Run()
    {
        var program = MeasuredProgram();
        Console.WriteLine("startup: measuring " + program.Description);
        var starts = new List<Start> { new("game headless", "headless", false, false) };
        if (WindowBench.DisplayAvailable())
            starts.InsertRange(0, [
                new("empty Raylib program", "empty", false, false),
                new("game in the window, first start", "window", true, false),
                new("game in the window", "window", false, false),
                new("game in the window, used data folder", "window", false, true),
            ]);
        var used = UsedDataFolder(program.Path);
        try
        {
            var times = starts.ToDictionary(k => k, _ => new List<double>());
            var shown = starts.ToDictionary(k => k, _ => new List<double>());
            var marks = starts.ToDictionary(k => k, _ => new Dictionary<string, List<double>>());
            for (var run = 0; run < Runs; run++)
                foreach (var start in starts)
                {
                    var ms = Time(program.Path, start.Kind, marks[start], start.Cold, start.Used ? used : null);
                    if (ms < 0) { Console.WriteLine("startup: the " + start.Label + " probe gave no first frame"); return; }
                    times[start].Add(ms);
                    if (marks[start].TryGetValue(FrameDrawnMark, out var drawn) && drawn.Count == run + 1) shown[start].Add(drawn[^1]);
                }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-46} {1,18} {2,18}   (median and range of {3} starts, ms; load {4})",
                "", "to the marker", "frame on screen", Runs, Load()));
            foreach (var start in starts)
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "startup: {0,-46} {1,18} {2,18}", start.Label, Figure(times[start]), Figure(shown[start])));
            var empty = starts.FirstOrDefault(k => k.Kind == "empty");
            if (empty == null) return;
            foreach (var start in starts.Where(k => k.Kind == "window"))
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-46} {1,17:F2}x {2,17:F2}x   the empty program's",
                    start.Label, Median(times[start]) / Median(times[empty]),
                    shown[start].Count > 0 && shown[empty].Count > 0 ? Median(shown[start]) / Median(shown[empty]) : double.NaN));
            foreach (var start in starts.Where(k => k.Kind == "window" && !k.Used))
                PrintBreakdown(start.Label, marks[empty], Median(times[empty]), marks[start], Median(times[start]));
        }
        finally
        {
            try { Directory.Delete(used, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private const string FrameDrawnMark = "frame drawn";

    private static string Figure(List<double> values) =>
        values.Count == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "{0:F0} ({1:F0}-{2:F0})", Median(values), values.Min(), values.Max());

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "unknown"; }
    }

    /// <summary>
    /// A data folder that a played game left: the game program run headless on it for a few seconds and
    /// quit, as a player's folder after a first session.
    /// </summary>
    private static string UsedDataFolder(string exe)
    {
        var folder = Path.Combine(Path.GetTempPath(), "workshop-startup-bench-used-" + Environment.ProcessId);
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupProbe).Assembly.Location);
        foreach (var a in new[] { "--headless", "--seconds", "3", "--data-dir", folder }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.OutputDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (!p.WaitForExit(60000)) p.Kill(true);
        return folder;
    }

    /// <summary>
    /// The marks of the empty program and of a start of the game in the window side by side, each at its median time
    /// after the process start, in the order of the game's.
    /// </summary>
    private static void PrintBreakdown(string label, Dictionary<string, List<double>> empty, double emptyTotal, Dictionary<string, List<double>> window, double windowTotal)
    {
        if (window.Count == 0) return;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-44} {1,8} {2,8}", label + ": marks, median ms after the start", "empty", "game"));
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

    /// <summary>The game's program file a probe runs: its launcher, or its assembly when started through the runtime.</summary>
    private static string ExeProgram(string exe) =>
        Path.GetFileNameWithoutExtension(exe) == "dotnet" ? typeof(StartupProbe).Assembly.Location : exe;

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
    /// probe starts without the start-up profile of earlier starts; with a data folder, the probe starts on it
    /// and leaves it.
    /// </summary>
    private static double Time(string exe, string kind, Dictionary<string, List<double>>? marks, bool cold, string? dataFolder)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (cold) StartupJitProfile.ForgetAll(StartupProbe.ProfileFolderOf(Path.GetDirectoryName(ExeProgram(exe))!), kind);
        if (dataFolder != null) psi.Environment[StartupProbe.DataVariable] = dataFolder;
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
