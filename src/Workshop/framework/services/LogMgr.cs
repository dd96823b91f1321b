namespace Quillworks.Services;

using System.Globalization;
using System.Text;
using Engine;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Time;
using Quillworks.Resources;
using Quillworks.Services.Debug;

/// <summary>
/// The debug log files of a debug version: every line of the engine log goes to "{start}_Received.log"
/// and errors that escape all handling to "{start}_Unhandled.log" under <see cref="PathConst.LogDir"/>.
/// Lines may arrive on any thread; each entry is written and flushed whole under one lock. Secrets are
/// masked before they reach a file. The files of the last <see cref="KeptSessions"/> runs are kept; a run
/// whose start time names files already there adds its process id, so two runs never share a file. When
/// the folder or a file cannot be written the log goes on on standard output alone, after one warning.
/// </summary>
public sealed class LogMgr : BaseMgr<LogMgr>
{
    public const string StartTimeFormat = "yyyy-MM-dd HH.mm.ss";

    /// <summary>How many runs' files the folder keeps, this run's included.</summary>
    public const int KeptSessions = 10;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>The one lock around both files, shared by every instance.</summary>
    private static readonly object FileGate = new();

    /// <summary>The manager whose files are open in the run (see <see cref="RunState"/>).</summary>
    private static readonly RunLocal<LogMgr?> s_open = new((LogMgr?)null);

    private StreamWriter? logFileWriter;
    private StreamWriter? exceptionLogFileWriter;
    private bool registered;

    /// <summary>The received-log file of this run, when one is open.</summary>
    public string? ReceivedLogPath { get; private set; }

    /// <summary>The unhandled-error file of this run, when one is open.</summary>
    public string? UnhandledLogPath { get; private set; }

    public override void Init()
    {
        base.Init();
        if (!AppConst.IsDebugVersion) return;
        var dir = PathConst.LogDir;
        try
        {
            Directory.CreateDirectory(dir);
            PruneSessions(dir, KeptSessions - 1);
            lock (FileGate)
            {
                s_open.Value?.Close();
                var stem = WallClock.LocalNow.ToString(StartTimeFormat, CultureInfo.InvariantCulture);
                if (File.Exists(dir + stem + PathConst.ReceivedLogSuffix) || File.Exists(dir + stem + PathConst.UnhandledLogSuffix))
                    stem += "_" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
                ReceivedLogPath = dir + stem + PathConst.ReceivedLogSuffix;
                logFileWriter = OpenWriter(ReceivedLogPath);
                UnhandledLogPath = dir + stem + PathConst.UnhandledLogSuffix;
                exceptionLogFileWriter = OpenWriter(UnhandledLogPath);
                s_open.Value = this;
            }
            // A host teardown that skips disposal still closes the files: the host ends its services.
            EngineHost.Current?.AddService(new CloseAtTeardown(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Close();
            ReceivedLogPath = UnhandledLogPath = null;
            // Without the files the terminal is the only record: it shows every line from here on.
            Engine.Debug.ConsoleVerbose = true;
            Engine.Debug.LogWarning("[LogMgr]The debug log files cannot be written under " + dir + " (" + e.Message + "); the whole log goes to standard error only");
            return;
        }
        Engine.Debug.LogReceived += OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        registered = true;
    }

    /// <summary>Deletes the files of all but the newest <paramref name="keep"/> earlier runs; other files stay.</summary>
    private static void PruneSessions(string dir, int keep)
    {
        var sessions = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileName(file);
            var suffix = name.EndsWith(PathConst.ReceivedLogSuffix, StringComparison.Ordinal) ? PathConst.ReceivedLogSuffix
                : name.EndsWith(PathConst.UnhandledLogSuffix, StringComparison.Ordinal) ? PathConst.UnhandledLogSuffix : null;
            if (suffix == null) continue;
            var stem = name[..^suffix.Length];
            if (!sessions.TryGetValue(stem, out var files)) sessions[stem] = files = new List<string>();
            files.Add(file);
        }
        foreach (var files in sessions.Values.Take(Math.Max(0, sessions.Count - keep)))
            foreach (var file in files)
            {
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
    }

    public override void Dispose()
    {
        base.Dispose();
        if (AppConst.IsDebugVersion) Close();
    }

    /// <summary>Writes one received-log entry: "[time] [TAG] (Kind): text", an exception with its stack trace.</summary>
    public void OnLogCallback(string condition, string stackTrace, LogType type)
    {
        // The entry is written in its parts, so a line with nothing to mask allocates nothing: the time
        // is formatted on the stack, and the masking gives the text back when it holds no secret (the
        // time, tag and kind never hold one).
        var text = LogMaskUtil.MaskSecrets(type == LogType.Exception ? condition + "\n" + stackTrace : condition);
        Span<char> time = stackalloc char[16];
        if (!WallClock.LocalNow.TryFormat(time, out var timeLength, "T", CultureInfo.InvariantCulture)) timeLength = 0;
        string? failure = null;
        lock (FileGate)
        {
            try
            {
                var writer = logFileWriter;
                if (writer != null)
                {
                    writer.Write('[');
                    writer.Write(time[..timeLength]);
                    writer.Write("] [");
                    writer.Write(GetHighLightTag(type));
                    writer.Write("] (");
                    writer.Write(KindName(type));
                    writer.Write("): ");
                    writer.Write(text);
                    writer.Write('\n');
                    writer.Flush();
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                failure = e.Message;
                CloseFiles();
            }
        }
        if (failure != null) Failed(failure);
    }

    /// <summary>Writes one unhandled-error entry with the error's message.</summary>
    public void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs e)
    {
        var message = e.ExceptionObject is Exception ex ? ex.Message : e.ExceptionObject?.ToString() ?? "Null";
        var line = string.Format(CultureInfo.InvariantCulture, "[{0}] [ERROR] (UnresolvedException): {1}", TimeOfDay(), message);
        Write(() => WriteLine(exceptionLogFileWriter, line));
    }

    /// <summary>Writes under the lock; a file that stops taking lines (a full disk) closes both, with one warning.</summary>
    private void Write(Action write)
    {
        string? failure = null;
        lock (FileGate)
        {
            try { write(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                failure = e.Message;
                CloseFiles();
            }
        }
        if (failure != null) Failed(failure);
    }

    private void Failed(string failure)
    {
        Unregister();
        Engine.Debug.ConsoleVerbose = true;
        Engine.Debug.LogWarning("[LogMgr]Writing the debug log file failed (" + failure + "); the whole log goes to standard error only");
    }

    /// <summary>The kind as an entry names it (the enum member's name, or its number).</summary>
    private static string KindName(LogType type) => type switch
    {
        LogType.Error => nameof(LogType.Error),
        LogType.Assert => nameof(LogType.Assert),
        LogType.Warning => nameof(LogType.Warning),
        LogType.Log => nameof(LogType.Log),
        LogType.Exception => nameof(LogType.Exception),
        _ => type.ToString(),
    };

    /// <summary>The level tag of a message kind; the empty text for a kind outside the five known ones.</summary>
    public static string GetHighLightTag(LogType type) => type switch
    {
        LogType.Error => "ERROR",
        LogType.Assert => "DEBUG",
        LogType.Warning => "WARN",
        LogType.Log => "INFO",
        LogType.Exception => "ERROR",
        _ => string.Empty,
    };

    private static string TimeOfDay() => WallClock.LocalNow.ToString("T", CultureInfo.InvariantCulture);

    private static StreamWriter OpenWriter(string path)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, Utf8NoBom) { NewLine = "\n" };
    }

    private static void WriteLine(StreamWriter? writer, string line)
    {
        if (writer == null) return;
        writer.Write(LogMaskUtil.MaskSecrets(line));
        writer.Write('\n');
        writer.Flush();
    }

    /// <summary>Closes both files under the lock, then stops listening; later lines write nothing.</summary>
    private void Close()
    {
        lock (FileGate) CloseFiles();
        Unregister();
    }

    private void CloseFiles()
    {
        try
        {
            logFileWriter?.Dispose();
            exceptionLogFileWriter?.Dispose();
        }
        catch (IOException) { /* the last unflushed bytes of a full disk are lost, nothing else */ }
        logFileWriter = exceptionLogFileWriter = null;
        ref var open = ref s_open.Ref;
        if (ReferenceEquals(open, this)) open = null;
    }

    private void Unregister()
    {
        if (!registered) return;
        Engine.Debug.LogReceived -= OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;
        registered = false;
    }

    /// <summary>The host service that closes the files of the manager that opened them when the host ends.</summary>
    private sealed class CloseAtTeardown(LogMgr mgr) : IDisposable
    {
        public void Dispose() => mgr.Close();
    }
}
