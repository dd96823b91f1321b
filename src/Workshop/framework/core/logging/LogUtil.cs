namespace Quillworks.Core.Logging;

using System.Globalization;
using Engine;

/// <summary>
/// The logger every part of the system writes through. Adds nothing to the text: callers start their
/// lines with their class name in square brackets. Informational lines follow the switch; warnings and
/// errors are always written.
/// </summary>
public static class LogUtil
{
    // The switch and the serializer belong to the run (see RunState): a new run logs everything, with no serializer.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>Whether informational lines are written.</summary>
    public static bool IsEnableLog => s_state.Value.IsEnableLog;

    /// <summary>Turns an object into the text that <see cref="LogObject"/> writes.</summary>
    public static Func<object?, string>? SerializeFunc => s_state.Value.SerializeFunc;

    /// <summary>Sets the switch and replaces the serializer (also with none).</summary>
    public static void EnableLog(bool isEnableLog, Func<object?, string>? serializeFunc)
    {
        var s = s_state.Value;
        s.IsEnableLog = isEnableLog;
        s.SerializeFunc = serializeFunc;
    }

    public static void Log(object? message)
    {
        if (!IsEnableLog) return;
        Debug.Log(Text(message));
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (!IsEnableLog) return;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, format, args));
    }

    /// <summary>The prefix, a line break, then the serialised object. Nothing is serialised while the switch is off.</summary>
    public static void LogObject(string prefix, object? obj)
    {
        if (!IsEnableLog) return;
        var serialize = SerializeFunc ?? throw new InvalidOperationException("[LogUtil]LogObject needs a serializer");
        LogFormat("{0}\n{1}", prefix, serialize(obj));
    }

    public static void LogWarning(object? message) => Debug.LogWarning(Text(message));

    public static void LogWarningFormat(string format, params object?[] args) =>
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogError(object? message) => Debug.LogError(Text(message));

    public static void LogErrorFormat(string format, params object?[] args) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>An exception is written as its type, message and stack trace; anything else as its text.</summary>
    private static string Text(object? message) => message switch
    {
        null => "Null",
        Exception e => e.GetType().FullName + ": " + e.Message + "\n" + e.StackTrace,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "Null",
    };

    private sealed class State
    {
        public bool IsEnableLog = true;
        public Func<object?, string>? SerializeFunc;
    }
}
