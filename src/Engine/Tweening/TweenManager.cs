namespace Engine;

/// <summary>
/// The host's tween service: steps every running tween once a frame, after Update and the routines,
/// before LateUpdate. Tweens made during the step start with the next one. No allocation per frame.
/// </summary>
public sealed class TweenManager : IFrameService
{
    private readonly List<Tween> _running = new(256);
    private readonly List<Tween> _pending = new(64);

    public int Order => 0;

    /// <summary>Tweens running or about to start (not the children of sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++) if (_running[i].IsActive && _running[i].Parent == null) n++;
            for (var i = 0; i < _pending.Count; i++) if (_pending[i].IsActive && _pending[i].Parent == null) n++;
            return n;
        }
    }

    public void Add(Tween tween)
    {
        if (tween.Registered) return;
        tween.Registered = true;
        _pending.Add(tween);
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
            var t = _running[i];
            var keep = t.Parent == null && t.Advance(unscaled, scaled);
            if (keep) _running[write++] = t;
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

    private static bool Any(List<Tween> list, object target)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActive && list[i].Parent == null && ReferenceEquals(list[i].Target, target)) return true;
        return false;
    }

    private static int KillWhere(List<Tween> list, object? target, bool complete)
    {
        var n = 0;
        // Callbacks of killed tweens may start new ones; those land in _pending and live on.
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent != null) continue;
            if (target != null && !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }
}
