namespace Engine;

/// <summary>
/// Plays an armature on its object: holds the armature and its animation player, a sorting order
/// and the listeners of its named events, and is stepped by <see cref="SkeletalService"/> while enabled.
/// </summary>
public sealed class ArmatureComponent : Behaviour, ISkeletalStep
{
    private Dictionary<string, List<Action<string, ArmatureEvent>>> _listeners = new(StringComparer.Ordinal);
    private ArmatureData? _data;

    /// <summary>Setting the data builds a fresh armature and player.</summary>
    public ArmatureData? ArmatureData
    {
        get => _data;
        set
        {
            _data = value;
            Armature = value != null ? new Armature(value) : null;
            Animation = Armature != null ? new ArmatureAnimation(Armature, Notify) : null;
        }
    }

    public Armature? Armature { get; private set; }

    public ArmatureAnimation? Animation { get; private set; }

    public int SortingOrder { get; set; }

    public bool IsDisposed { get; private set; }

    public override void OnEnable()
    {
        if (!IsDisposed) SkeletalService.Current?.Add(this);
    }

    public override void OnDisable() => SkeletalService.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        var copy = new Dictionary<string, List<Action<string, ArmatureEvent>>>(StringComparer.Ordinal);
        foreach (var (k, v) in _listeners) copy[k] = new List<Action<string, ArmatureEvent>>(v);
        _listeners = copy;
        ArmatureData = _data;
    }

    public void AddEventListener(string type, Action<string, ArmatureEvent> listener)
    {
        if (!_listeners.TryGetValue(type, out var list)) _listeners[type] = list = new();
        list.Add(listener);
    }

    public void RemoveEventListener(string type, Action<string, ArmatureEvent> listener)
    {
        if (_listeners.TryGetValue(type, out var list)) list.Remove(listener);
    }

    public bool HasEventListener(string type) => _listeners.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>Drops the armature and its listeners and stops stepping; with <paramref name="disposeProxy"/> the object is destroyed too, else just this component.</summary>
    public void Dispose(bool disposeProxy = true)
    {
        if (IsDisposed) return;
        IsDisposed = true;
        SkeletalService.Current?.Remove(this);
        _listeners.Clear();
        _data = null;
        Armature = null;
        Animation = null;
        if (disposeProxy) SceneObject.Destroy(SceneObject);
        else SceneObject.Destroy(this);
    }

    void ISkeletalStep.Step(float scaledDt) => Animation?.Advance(scaledDt);

    private void Notify(string type, string? name, ArmatureAnimationState state)
    {
        if (!_listeners.TryGetValue(type, out var list) || list.Count == 0) return;
        var ev = new ArmatureEvent(type, name, state);
        foreach (var l in list.ToArray())
        {
            try { l(type, ev); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
