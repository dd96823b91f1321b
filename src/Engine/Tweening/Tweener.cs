namespace Engine;

/// <summary>
/// A tween of one value between a start read at the tween's start and an end value, through a
/// getter and a setter. Every engine tween kind (move, scale, fade, fill, ...) is one of these.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;
    private bool _hasFrom;

    public Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
        Duration = Math.Max(0f, duration);
    }

    public T StartValue => _start;

    public T EndValue { get; private set; }

    /// <summary>Starts from a given value in place of the current one.</summary>
    public Tweener<T> From(T start)
    {
        _start = start;
        _hasFrom = true;
        return this;
    }

    /// <summary>Changes the end value; a running tween goes on from where it is.</summary>
    public Tweener<T> ChangeEndValue(T end)
    {
        EndValue = end;
        return this;
    }

    /// <summary>
    /// Plays the tween again towards a new end over a new length, as a tween just made by the same call
    /// would be (from the value at its start, default settings, no callbacks: chain them again). The
    /// owner of a tween it restarts must be its only holder: whoever kept the tween sees the new run.
    /// </summary>
    public Tweener<T> Restart(T end, float duration)
    {
        EndValue = end;
        Duration = Math.Max(0f, duration);
        _start = default!;
        _hasFrom = false;
        Replay();
        return this;
    }

    protected override void OnStart()
    {
        if (!_hasFrom) _start = _getter();
    }

    protected override void ApplyAt(float localTime) => _setter(_lerp(_start, EndValue, Progress(localTime)));
}
