using Engine;

namespace Workshop.Tests.framework.core;

/// <summary>Collects the engine log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Text, LogType Type)> _lines = new();

    public LogCapture() => Debug.LogReceived += OnLog;

    public IReadOnlyList<(string Text, LogType Type)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public int Count(LogType type, string contains) =>
        Lines.Count(l => l.Type == type && l.Text.Contains(contains, StringComparison.Ordinal));

    private void OnLog(string text, string stack, LogType type)
    {
        lock (_lines) _lines.Add((text, type));
    }

    public void Dispose() => Debug.LogReceived -= OnLog;
}
