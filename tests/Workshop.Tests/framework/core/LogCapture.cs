/*
 * Stores log lines from a Debug.LogReceived handler under a lock, because lines may arrive from
 * other threads.
 */
using Engine;

namespace Workshop.Tests.framework.core;

/// <summary>Collects the engine log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Text, LogType Type)> _lines = new();
    /// <summary>
    /// Held in a field so that Dispose unsubscribes the same delegate.
    /// </summary>
    private readonly Action<string, string, LogType> _handler;

    public LogCapture()
    {
        _handler = (text, _, type) => { lock (_lines) _lines.Add((text, type)); };
        Debug.LogReceived += _handler;
    }

    public List<string> Errors
    {
        // ToList copies inside the lock, so callers can walk the result while lines arrive.
        get { lock (_lines) return _lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text).ToList(); }
    }

    public int Count
    {
        get { lock (_lines) return _lines.Count; }
    }

    public void Dispose() => Debug.LogReceived -= _handler;
}
