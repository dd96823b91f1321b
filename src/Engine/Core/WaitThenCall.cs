using System.Collections;

namespace Engine;

/// <summary>
/// A routine body made once and started again and again: it runs an optional first action at once,
/// waits a number of seconds of game time and then runs its action, as an iterator method of those
/// steps would. <see cref="Reset(float)"/> readies it for the next start; it must not be started again
/// while a routine still runs it (while the handle of its last start is not done).
/// </summary>
public sealed class WaitThenCall : IEnumerator
{
    private readonly Action? _first;
    private readonly Action _then;
    private WaitSeconds? _wait;
    private int _step;

    public WaitThenCall(Action then, Action? first = null)
    {
        _then = then;
        _first = first;
    }

    /// <summary>Seconds of the wait of the next start.</summary>
    public float Seconds => _wait?.Seconds ?? 0f;

    public object? Current { get; private set; }

    /// <summary>Readies the body for a start that waits <paramref name="seconds"/>; the wait object is kept while the seconds stay.</summary>
    public WaitThenCall Reset(float seconds)
    {
        if (_wait == null || _wait.Seconds != seconds) _wait = new WaitSeconds(seconds);
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                _first?.Invoke();
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                Current = null;
                _then();
                return false;
            default:
                return false;
        }
    }

    void IEnumerator.Reset() => _step = 0;
}
