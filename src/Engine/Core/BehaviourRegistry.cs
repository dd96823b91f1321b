namespace Engine;

/// <summary>
/// The awoken behaviours of a host in callback order (execution order, then creation). New
/// behaviours join the per-frame lists at the start of the next frame, so the lists never change
/// while a pass walks them; destroyed ones leave at the end of the frame.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _all = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _late = new();
    private readonly List<Behaviour> _fixed = new();
    private readonly List<Behaviour> _joining = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBuffer = new();
    private readonly List<Behaviour> _broadcast = new();
    private long _sequence;

    private static readonly Comparison<Behaviour> Order = (a, b) =>
    {
        var c = OrderOf(a).CompareTo(OrderOf(b));
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly IComparer<Behaviour> OrderComparer = Comparer<Behaviour>.Create(Order);

    public int Count => _all.Count;

    /// <summary>The distinct types of the behaviours registered so far, joined or joining (what the next frame calls).</summary>
    public HashSet<Type> Types()
    {
        var types = new HashSet<Type>();
        foreach (var b in _all) types.Add(b.GetType());
        foreach (var b in _joining) types.Add(b.GetType());
        return types;
    }

    private static int OrderOf(Behaviour b) => ExecutionOrderCache.Get(b.GetType());

    public void Register(Behaviour b)
    {
        b.Sequence = ++_sequence;
        _joining.Add(b);
    }

    public void QueueStart(Behaviour b)
    {
        b.PendingStart = true;
        _startQueue.Add(b);
    }

    /// <summary>Moves the behaviours registered since the last frame into the ordered lists.</summary>
    public void MergeJoining()
    {
        if (_joining.Count == 0) return;
        foreach (var b in _joining)
        {
            if (b.IsDestroyed) continue;
            Insert(_all, b);
            if ((b.Kinds & BehaviourKinds.Update) != 0) Insert(_update, b);
            if ((b.Kinds & BehaviourKinds.LateUpdate) != 0) Insert(_late, b);
            if ((b.Kinds & BehaviourKinds.FixedUpdate) != 0) Insert(_fixed, b);
        }
        _joining.Clear();
    }

    private static void Insert(List<Behaviour> list, Behaviour b)
    {
        var i = list.BinarySearch(b, OrderComparer);
        list.Insert(i < 0 ? ~i : i, b);
    }

    public void Remove(Behaviour b)
    {
        _joining.Remove(b);
        Remove(_all, b);
        if ((b.Kinds & BehaviourKinds.Update) != 0) Remove(_update, b);
        if ((b.Kinds & BehaviourKinds.LateUpdate) != 0) Remove(_late, b);
        if ((b.Kinds & BehaviourKinds.FixedUpdate) != 0) Remove(_fixed, b);
    }

    private static void Remove(List<Behaviour> list, Behaviour b)
    {
        var i = list.BinarySearch(b, OrderComparer);
        if (i >= 0 && ReferenceEquals(list[i], b)) list.RemoveAt(i);
        else list.Remove(b);
    }

    /// <summary>Runs Start for behaviours that are active and enabled and have not started yet.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBuffer.Clear();
        _startBuffer.AddRange(_startQueue);
        _startQueue.Clear();
        _startBuffer.Sort(Order);
        foreach (var b in _startBuffer)
        {
            b.PendingStart = false;
            if (b.Started || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue; // queued again by its next OnEnable
            b.Started = true;
            b.Invoke(static x => x.Start());
        }
        _startBuffer.Clear();
    }

    public void RunUpdate()
    {
        for (var i = 0; i < _update.Count; i++)
        {
            var b = _update[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void RunLateUpdate()
    {
        for (var i = 0; i < _late.Count; i++)
        {
            var b = _late[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void RunFixedUpdate()
    {
        for (var i = 0; i < _fixed.Count; i++)
        {
            var b = _fixed[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Calls an application event on every live behaviour whose object is active.</summary>
    public void Broadcast(Action<Behaviour> callback)
    {
        MergeJoining();
        _broadcast.Clear();
        _broadcast.AddRange(_all);
        foreach (var b in _broadcast)
        {
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) continue;
            b.Invoke(callback);
        }
        _broadcast.Clear();
    }

    public void Clear()
    {
        _all.Clear();
        _update.Clear();
        _late.Clear();
        _fixed.Clear();
        _joining.Clear();
        _startQueue.Clear();
    }
}
