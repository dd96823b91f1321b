/*
 * Gathers engine log lines by hooking a static event in the constructor; the queries read through
 * Lines, which copies the list under a lock, so a result doesn't grow afterwards, and Dispose must
 * run or the event keeps this object recording.
 */
using Engine;

namespace Workshop.Tests.Support;

/// <summary>Records the engine log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(string Text, LogType Type)> _lines = new();

    public LogCapture() => Debug.LogReceived += OnLog;

    public IReadOnlyList<(string Text, LogType Type)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    /// <summary>Every line's text, in order.</summary>
    public IReadOnlyList<string> All => Texts.ToList();

    public IReadOnlyList<string> Errors => Lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text).ToList();

    public int Count(string text) => Lines.Count(l => l.Text == text);

    /// <summary>
    /// Matches part of a line, case-sensitively, whereas the other overload needs the whole text to
    /// be equal.
    /// </summary>
    public int Count(LogType type, string contains) =>
        Lines.Count(l => l.Type == type && l.Text.Contains(contains, StringComparison.Ordinal));

    private void OnLog(string text, string stack, LogType type)
    {
        lock (_gate) _lines.Add((text, type));
    }

    public void Dispose() => Debug.LogReceived -= OnLog;
}
