using System.Diagnostics;

namespace Workshop.Tests.Window;

/// <summary>Runs the real program in a window under Xvfb and gives what it printed.</summary>
public static class WindowRunner
{
    /// <summary>Why no window can be had here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "the window tests run on Linux under Xvfb";
        return FindOnPath("xvfb-run") == null ? "xvfb-run is not installed (apt-get install xvfb)" : null;
    }

    public static string ProgramDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Workshop.sln"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("repository root not found");
        return Path.Combine(dir.FullName, "src", "Workshop", "bin", config, "net10.0", "Workshop.dll");
    }

    /// <summary>Runs the program with every log line on the terminal (--verbose), as the checks of its output need.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet", ProgramDll(), "--verbose" }.Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = app.ProgramRunner.TestCacheFolder;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
