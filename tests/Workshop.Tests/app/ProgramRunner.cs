using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Workshop.Tests.Window;

namespace Workshop.Tests.app;

/// <summary>
/// Runs the real program headless in a child process and collects what it printed: its own output (standard
/// output) and its log lines (standard error), the log line by line with the time.
/// </summary>
public sealed class ProgramRunner : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly List<(DateTime At, string Line)> _lines = new();

    public ProgramRunner(params string[] args) : this(null, args)
    {
    }

    /// <param name="environment">Variables set (or, with null, removed) in the program's environment.</param>
    /// <param name="args">The program's options.</param>
    public ProgramRunner(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(WindowRunner.ProgramDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The start-up profile goes to the user's cache folder: the tests keep theirs apart from the player's.
        psi.Environment["XDG_CACHE_HOME"] = TestCacheFolder;
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>()) psi.Environment[key] = value;
        _process = new Process { StartInfo = psi };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (_lines) _stdout.Append(e.Data).Append('\n');
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_lines)
            {
                _stderr.Append(e.Data).Append('\n');
                _lines.Add((DateTime.UtcNow, e.Data));
            }
        };
        StartedAt = DateTime.UtcNow;
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The wall-clock time just before the program was started.</summary>
    public DateTime StartedAt { get; }

    /// <summary>The cache folder the programs the tests run use.</summary>
    public static readonly string TestCacheFolder = Path.Combine(Path.GetTempPath(), "workshop-test-cache");

    public string Stdout { get { lock (_lines) return _stdout.ToString(); } }

    public string Stderr { get { lock (_lines) return _stderr.ToString(); } }

    /// <summary>The log lines (standard error) so far that are exactly <paramref name="line"/>.</summary>
    public int CountLines(string line)
    {
        lock (_lines) return _lines.Count(l => l.Line == line);
    }

    /// <summary>When the program first logged (on standard error) a line starting with <paramref name="prefix"/>, or null.</summary>
    public DateTime? FirstLineAt(string prefix)
    {
        lock (_lines)
            foreach (var (at, line) in _lines)
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return at;
        return null;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits for the end; gives the exit code, or null (after killing it) when it ran too long.</summary>
    public int? WaitForExit(int milliseconds)
    {
        if (!_process.WaitForExit(milliseconds))
        {
            Kill();
            return null;
        }
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    /// <summary>Asks the program to quit as a desktop session's end does (SIGTERM); gives whether the signal went out.</summary>
    public bool Quit() => OperatingSystem.IsLinux() && kill(_process.Id, 15) == 0;

    /// <summary>Ends the program at once, as a power cut or SIGKILL would.</summary>
    public void Kill()
    {
        try { _process.Kill(); }
        catch (InvalidOperationException) { }
        _process.WaitForExit();
    }

    /// <summary>Runs the program to its end and gives its exit code and output.</summary>
    public static (int? Code, string Stdout, string Stderr) Run(int milliseconds, params string[] args)
    {
        using var p = new ProgramRunner(args);
        var code = p.WaitForExit(milliseconds);
        return (code, p.Stdout, p.Stderr);
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
