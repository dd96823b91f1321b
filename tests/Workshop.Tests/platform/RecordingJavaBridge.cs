using System.Globalization;
using Engine;

namespace Workshop.Tests.platform;

/// <summary>
/// The host's bridge object as the tests play it: records every Java call as "method(arg, arg)" with
/// the .NET types of the arguments, and answers from a table by method name.
/// </summary>
public sealed class RecordingJavaBridge : IJavaObject
{
    public List<string> Calls { get; } = [];

    public List<object?[]> Args { get; } = [];

    public Dictionary<string, object?> Answers { get; } = new(StringComparer.Ordinal);

    public void Call(string methodName, params object?[] args) => Record(methodName, args);

    public T Call<T>(string methodName, params object?[] args)
    {
        Record(methodName, args);
        return Answers.TryGetValue(methodName, out var v) ? (T)v! : default!;
    }

    private void Record(string methodName, object?[] args)
    {
        Calls.Add(methodName + "(" + string.Join(", ", args.Select(Describe)) + ")");
        Args.Add(args);
    }

    private static string Describe(object? a) => a switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        long l => l.ToString(CultureInfo.InvariantCulture) + "L",
        double d => d.ToString(CultureInfo.InvariantCulture) + "d",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => a.ToString() ?? "",
    };

    /// <summary>Attaches this object as the host's bridge for the class the Android channel opens.</summary>
    public void Attach(List<string>? opened = null) => JavaBridge.Resolver = (cls, field) =>
    {
        opened?.Add(cls + "." + field);
        return cls == Quillworks.Platform.AndroidChannel.BridgeClassName && field == "Instance" ? this : null;
    };
}
