namespace Engine;

/// <summary>
/// Calls after a number of seconds, run by a service of the host: it lives as long as the host and
/// survives scene loads. Calls come in due order inside the frame step of services.
/// </summary>
public sealed class DelayedInvoke : IFrameService
{
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();

    public int Order => -10;

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var c in _calls) if (c.IsPending) n++;
            return n;
        }
    }

    /// <summary>Schedules a call on the running host (none without a host).</summary>
    public static DelayedCall? Call(float seconds, Action action, bool unscaled = false, EngineObject? owner = null) =>
        EngineHost.Current?.GetService<DelayedInvoke>().Schedule(seconds, action, unscaled, owner);

    /// <summary>Makes sure the scheduler exists on the running host.</summary>
    public static void Init() => EngineHost.Current?.GetService<DelayedInvoke>();

    public static void CancelAll()
    {
        if (EngineHost.Current != null && EngineHost.Current.TryGetService<DelayedInvoke>(out var d)) d.Clear();
    }

    public DelayedCall Schedule(float seconds, Action action, bool unscaled = false, EngineObject? owner = null)
    {
        var now = unscaled ? Time.UnscaledTime : Time.TimeSinceStartDouble;
        var call = new DelayedCall(action, now + Math.Max(0f, seconds), unscaled, owner);
        _calls.Add(call);
        return call;
    }

    public void Clear()
    {
        foreach (var c in _calls) c.IsPending = false;
        _calls.Clear();
    }

    public void Tick()
    {
        if (_calls.Count == 0) return;
        var scaledNow = Time.TimeSinceStartDouble;
        double unscaledNow = Time.UnscaledTime;
        _due.Clear();
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (!c.IsPending || c.Owner is { IsDestroyed: true }) { c.IsPending = false; _calls.RemoveAt(i); continue; }
            if (c.Due <= (c.Unscaled ? unscaledNow : scaledNow) + 1e-6) { _due.Add(c); _calls.RemoveAt(i); }
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in _due)
        {
            if (!c.IsPending) continue;
            c.IsPending = false;
            try { c.Action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        _due.Clear();
    }
}
