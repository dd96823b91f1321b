namespace Engine;

/// <summary>A piece of work that finishes in a later frame; routines can wait on it.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    public float Progress { get; set; }

    /// <summary>Called when the work is done (at once when it already is).</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        var c = _completed;
        _completed = null;
        if (c == null) return;
        try { c(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
