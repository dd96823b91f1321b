using System.Diagnostics;
using System.Text;

namespace Engine;

/// <summary>
/// The engine log. Lines go to standard error (when <see cref="ConsoleOutput"/> is on; plain lines only while
/// <see cref="ConsoleVerbose"/> is on) and to every listener of <see cref="LogReceived"/>, which gets every
/// line and may be raised from any thread that logs. Standard output stays the program's own.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();

    // The listeners and the switch of the calling code's run: each run hears its own lines, and they stay
    // across a restart of its host. The console settings below are the process's, as the console is.
    private sealed class Listeners
    {
        public Action<string, string, LogType>? LogReceived;

        // The listeners one by one, taken apart when they change rather than on every line.
        public Action<string, string, LogType>[] Split = [];

        public bool Enabled = true;
    }

    private static readonly RunLocal<Listeners> s_run = new(static () => new Listeners(), carried: true);

    /// <summary>The log switch of this run: when off, nothing is written or raised.</summary>
    public static bool Enabled { get => s_run.Value.Enabled; set => s_run.Value.Enabled = value; }

    /// <summary>Whether lines are echoed to standard error.</summary>
    public static bool ConsoleOutput { get; set; } = true;

    /// <summary>
    /// Whether plain lines are echoed too; when off the console shows only warnings, errors, exceptions and
    /// failed asserts. Listeners (the log files) get every line either way.
    /// </summary>
    public static bool ConsoleVerbose { get; set; } = true;

    /// <summary>Whether a line of this severity is echoed to the console.</summary>
    public static bool IsShownOnConsole(LogType type) => ConsoleOutput && (ConsoleVerbose || type != LogType.Log);

    /// <summary>
    /// Rewrites each line (and stack trace) before it reaches standard error, so the program can mask what
    /// must not be shown; null writes lines as logged. A filter that throws writes the line unfiltered.
    /// </summary>
    public static Func<string, string>? ConsoleFilter { get; set; }

    /// <summary>Raised for every line with its text, stack trace and severity, on the logging thread.</summary>
    public static event Action<string, string, LogType> LogReceived
    {
        add
        {
            var run = s_run.Value;
            lock (Gate)
            {
                run.LogReceived += value;
                run.Split = Split(run.LogReceived);
            }
        }
        remove
        {
            var run = s_run.Value;
            lock (Gate)
            {
                run.LogReceived -= value;
                run.Split = Split(run.LogReceived);
            }
        }
    }

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null", string.Empty);

    public static void LogFormat(string format, params object?[] args) =>
        Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), string.Empty);

    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null", string.Empty);

    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null", CallerStack());

    public static void LogException(Exception exception) =>
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty);

    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Write(LogType.Assert, message?.ToString() ?? "Assertion failed", CallerStack());
    }

    private static Action<string, string, LogType>[] Split(Action<string, string, LogType>? handlers) =>
        handlers == null ? [] : Array.ConvertAll(handlers.GetInvocationList(), static d => (Action<string, string, LogType>)d);

    private static string CallerStack() => new StackTrace(2, false).ToString();

    private static void Write(LogType type, string text, string stack)
    {
        var run = s_run.Value;
        if (!run.Enabled) return;
        if (IsShownOnConsole(type))
        {
            var line = new StringBuilder(text.Length + 16);
            switch (type)
            {
                case LogType.Warning: line.Append("[W] "); break;
                case LogType.Error: line.Append("[E] "); break;
                case LogType.Exception: line.Append("[X] "); break;
                case LogType.Assert: line.Append("[A] "); break;
            }
            line.Append(text);
            if (type == LogType.Exception && stack.Length > 0) line.Append('\n').Append(stack);
            var shown = line.ToString();
            if (ConsoleFilter is { } filter)
            {
                try { shown = filter(shown); }
                catch (Exception) { /* an unmasked line beats a lost one; the filter is the program's */ }
            }
            lock (Gate) Console.Error.WriteLine(shown);
        }
        Action<string, string, LogType>[] handlers;
        lock (Gate) handlers = run.Split;
        foreach (var d in handlers)
        {
            try { d(text, stack, type); }
            catch (Exception e) { if (ConsoleOutput) Console.Error.WriteLine("log listener failed: " + e.Message); }
        }
    }
}
