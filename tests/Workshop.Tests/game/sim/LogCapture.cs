/*
 * Subscribes to the engine log on construction and unsubscribes on Dispose, so a test must create
 * it before the action whose lines it wants.
 */
using Engine;

namespace Workshop.Tests.game.sim;

/// <summary>Collects the log lines raised while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Text, LogType Type)> _lines = new();

    public LogCapture() => Debug.LogReceived += OnLog;

    public IReadOnlyList<string> Errors
    {
        // ToList runs the query inside the lock; a lazy result would read the list after its
        // release.
        get { lock (_lines) return _lines.Where(static l => l.Type is LogType.Error or LogType.Exception).Select(static l => l.Text).ToList(); }
    }

    public IReadOnlyList<string> All
    {
        get { lock (_lines) return _lines.Select(static l => l.Text).ToList(); }
    }

    private void OnLog(string text, string stack, LogType type)
    {
        lock (_lines) _lines.Add((text, type));
    }

    public void Dispose() => Debug.LogReceived -= OnLog;
}
