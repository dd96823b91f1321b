namespace Engine;

/// <summary>
/// Tweens, intervals and callbacks on one timeline. <see cref="Append"/> places a tween after the
/// last one, <see cref="Join"/> with the last appended one, <see cref="Insert"/> at a time. The
/// sequence drives its children itself (they leave the manager); its ease is linear unless set.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAppendStart;
    private float _previousLocal;

    public Sequence()
    {
        Ease = Ease.Linear;
    }

    public int Count => _entries.Count;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Runs a tween alongside the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        var s = Math.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++) _entries[i] = _entries[i] with { Start = _entries[i].Start + s };
        Duration += s;
        _lastAppendStart += s;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        var t = new CallbackTween();
        t.CompleteCallback = callback;
        return Insert(time, t);
    }

    public Sequence Insert(float time, Tween tween)
    {
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
        if (tween.Parent != null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (ReferenceEquals(tween, this)) throw new ArgumentException("a sequence cannot hold itself");
        tween.Parent = this;
        if (tween.Loops < 0) tween.Loops = 1;
        var start = Math.Max(0f, time);
        _entries.Add(new Entry(tween, start));
        Duration = Math.Max(Duration, start + tween.Span);
        return this;
    }

    protected override void OnStart() => _previousLocal = 0f;

    protected override void ApplyAt(float localTime)
    {
        var time = Duration <= 0f ? localTime : Progress(localTime) * Duration;
        if (time < _previousLocal)
        {
            // Going back (a new cycle): show the start state, latest children first.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (!e.Tween.IsActive) continue;
                if (e.Start + e.Tween.Delay >= time) e.Tween.RewindInParent();
                else e.Tween.ResetInParent();
            }
        }
        _previousLocal = time;
        for (var i = 0; i < _entries.Count; i++)
        {
            var (child, start) = _entries[i];
            if (!child.IsActive) continue;
            var local = time - start - child.Delay;
            if (local < 0f) continue;
            var full = child.FullDuration;
            var pos = MathF.Min(local, full);
            if (child.HasStarted && pos == child.LastPosition) continue;
            child.GotoPosition(pos);
            if (child.IsActive) Fire(child.UpdateCallback);
            if (pos >= full && !child.CompletedInParent && child.IsActive) child.FireCompleteInParent();
        }
    }

    private readonly record struct Entry(Tween Tween, float Start);

    /// <summary>A callback on the timeline: an empty tween of no length.</summary>
    private sealed class CallbackTween : Tween
    {
        protected override void ApplyAt(float localTime) { }
    }
}
