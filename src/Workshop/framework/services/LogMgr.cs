using System.Globalization;
using System.Text;
using Engine;

namespace Quillworks;

/// <summary>
/// The debug log files of a debug version: every line of the engine log goes to "{start}_Received.log"
/// and errors that escape all handling to "{start}_Unhandled.log" under <see cref="PathConst.LogDir"/>.
/// Lines may arrive on any thread; each entry is written and flushed whole under one lock. Secrets are
/// masked before they reach a file.
/// </summary>
public sealed class LogMgr : BaseMgr<LogMgr>
{
    public const string StartTimeFormat = "yyyy-MM-dd HH.mm.ss";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>The one lock around both files, shared by every instance.</summary>
    private static readonly object FileGate = new();

    /// <summary>The manager whose files are open, so a host teardown that skips disposal still closes them.</summary>
    private static LogMgr? _open;

    private StreamWriter? logFileWriter;
    private StreamWriter? exceptionLogFileWriter;
    private bool registered;

    static LogMgr() => EngineHost.RegisterResetHook(static () => _open?.Close());

    /// <summary>The received-log file of this run, when one is open.</summary>
    public string? ReceivedLogPath { get; private set; }

    /// <summary>The unhandled-error file of this run, when one is open.</summary>
    public string? UnhandledLogPath { get; private set; }

    public override void Init()
    {
        base.Init();
        if (!AppConst.IsDebugVersion) return;
        var dir = PathConst.LogDir;
        PathUtil.ClearDir(dir);
        lock (FileGate)
        {
            _open?.Close();
            ReceivedLogPath = dir + WallClock.LocalNow.ToString(StartTimeFormat, CultureInfo.InvariantCulture) + PathConst.ReceivedLogSuffix;
            logFileWriter = OpenWriter(ReceivedLogPath);
            UnhandledLogPath = dir + WallClock.LocalNow.ToString(StartTimeFormat, CultureInfo.InvariantCulture) + PathConst.UnhandledLogSuffix;
            exceptionLogFileWriter = OpenWriter(UnhandledLogPath);
            _open = this;
        }
        Debug.LogReceived += OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        registered = true;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (AppConst.IsDebugVersion) Close();
    }

    /// <summary>Writes one received-log entry: "[time] [TAG] (Kind): text", an exception with its stack trace.</summary>
    public void OnLogCallback(string condition, string stackTrace, LogType type)
    {
        var text = type == LogType.Exception ? condition + "\n" + stackTrace : condition;
        var line = string.Format(CultureInfo.InvariantCulture, "[{0}] [{1}] ({2}): {3}", TimeOfDay(), GetHighLightTag(type), type, text);
        lock (FileGate) WriteLine(logFileWriter, line);
    }

    /// <summary>Writes one unhandled-error entry with the error's message.</summary>
    public void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs e)
    {
        var message = e.ExceptionObject is Exception ex ? ex.Message : e.ExceptionObject?.ToString() ?? "Null";
        var line = string.Format(CultureInfo.InvariantCulture, "[{0}] [ERROR] (UnresolvedException): {1}", TimeOfDay(), message);
        lock (FileGate) WriteLine(exceptionLogFileWriter, line);
    }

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
        lock (FileGate)
        {
            logFileWriter?.Dispose();
            exceptionLogFileWriter?.Dispose();
            logFileWriter = exceptionLogFileWriter = null;
            if (ReferenceEquals(_open, this)) _open = null;
        }
        if (!registered) return;
        Debug.LogReceived -= OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;
        registered = false;
    }
}
