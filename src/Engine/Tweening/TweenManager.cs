namespace Engine;

/// <summary>
/// The host's tween service: steps every running tween once a frame, after Update and the routines,
/// before LateUpdate. Tweens made during the step start with the next one. No allocation per frame.
/// Each entry holds the run of the tween it was made for: a restarted tween's earlier entry is dropped.
/// </summary>
public sealed class TweenManager : IFrameService
{
    private readonly List<Entry> _running = new(256);
    private readonly List<Entry> _pending = new(64);

    private readonly record struct Entry(Tween Tween, int Generation)
    {
        public bool IsCurrent => Tween.Generation == Generation;
    }

    public int Order => 0;

    /// <summary>Tweens running or about to start (not the children of sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++) if (Counts(_running[i])) n++;
            for (var i = 0; i < _pending.Count; i++) if (Counts(_pending[i])) n++;
            return n;
        }
    }

    private static bool Counts(Entry e) => e.IsCurrent && e.Tween.IsActive && e.Tween.Parent == null;

    public void Add(Tween tween)
    {
        if (tween.Registered) return;
        tween.Registered = true;
        _pending.Add(new Entry(tween, tween.Generation));
    }

    public void Tick()
    {
        if (_pending.Count > 0)
        {
            _running.AddRange(_pending);
            _pending.Clear();
        }
        var unscaled = Time.UnscaledDeltaTime;
        var scaled = Time.DeltaTime;
        var write = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _running[i];
            if (!e.IsCurrent) continue;
            var t = e.Tween;
            var keep = t.Parent == null && t.Advance(unscaled, scaled);
            // A tween restarted while it stepped has a new entry already.
            if (!e.IsCurrent) continue;
            if (keep) _running[write++] = e;
            else t.Registered = false;
        }
        // Tweens appended to the list during this pass (none: new ones wait in _pending) would sit past count.
        if (write < count) _running.RemoveRange(write, count - write);
    }

    /// <summary>Kills every tween (completing them first when asked); gives how many were running.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        n += KillWhere(_running, null, complete);
        n += KillWhere(_pending, null, complete);
        return n;
    }

    /// <summary>Kills the tweens of one target; gives how many were running.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = KillWhere(_running, target, complete);
        n += KillWhere(_pending, target, complete);
        return n;
    }

    public bool IsTweening(object target) => Any(_running, target) || Any(_pending, target);

    private static bool Any(List<Entry> list, object target)
    {
        for (var i = 0; i < list.Count; i++)
            if (Counts(list[i]) && ReferenceEquals(list[i].Tween.Target, target)) return true;
        return false;
    }

    private static int KillWhere(List<Entry> list, object? target, bool complete)
    {
        var n = 0;
        // Callbacks of killed tweens may start new ones; those land in _pending and live on.
        for (var i = 0; i < list.Count; i++)
        {
            if (!Counts(list[i])) continue;
            var t = list[i].Tween;
            if (target != null && !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }
}
