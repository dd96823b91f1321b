using System.Collections;

namespace Engine;

/// <summary>
/// A component with engine callbacks. All callbacks are empty by default; the frame calls only those
/// a type overrides. Awake runs when the object is first active in the hierarchy, OnEnable/OnDisable on
/// every change of "active and enabled", Start before the first Update, OnDestroy when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnableNotified;
    internal bool PendingStart;
    internal long Sequence;
    internal BehaviourKinds Kinds;

    /// <summary>
    /// Set once a routine owned by this behaviour is started on a host: a behaviour that never had one
    /// has none to stop when its object goes inactive, so the host's routines are not searched for it.
    /// </summary>
    internal bool HasHostedRoutines;

    /// <summary>Whether the behaviour's per-frame callbacks run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed) return;
            if (value && SceneObjectActive) NotifyEnable();
            else if (!value && EnableNotified) NotifyDisable();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Awoken && !IsDestroyed && SceneObjectActive;

    private bool SceneObjectActive => OwnerOrNull is { ActiveInHierarchy: true };

    internal sealed override void ObjectActiveChanged(bool active)
    {
        if (active) OnObjectActivated();
        else OnObjectDeactivated();
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine hosted by this behaviour; its first step runs inside the call.</summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(routine, null);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine(IEnumerator)"/> does; a finished handle of an earlier
    /// routine of this behaviour given as <paramref name="reuse"/> is the new routine's handle, so a
    /// routine started again and again makes no new handle. The caller must be the handle's only holder.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("no running host");
        if (!SceneObjectActive)
        {
            Debug.LogWarning("[Behaviour]Routine cannot start on inactive object " + Name);
            var r = new Routine(this, routine);
            r.Finish();
            return r;
        }
        return host.Routines.Start(this, routine, reuse);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopRoutine(IEnumerator? routine)
    {
        if (routine != null) EngineHost.Current?.Routines.Stop(this, routine);
    }

    public void StopAllRoutines() => EngineHost.Current?.Routines.StopAll(this);

    internal void OnAttached()
    {
        Kinds = BehaviourKindCache.Get(GetType());
    }

    internal void OnObjectActivated()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            var host = EngineHost.Current;
            if (host == null) return;
            host.Behaviours.Register(this);
            Invoke(static b => b.Awake());
            if (IsDestroyed || !SceneObjectActive) return;
        }
        if (_enabled && !EnableNotified) NotifyEnable();
    }

    internal void OnObjectDeactivated()
    {
        if (EnableNotified) NotifyDisable();
        if (HasHostedRoutines) EngineHost.Current?.Routines.StopAll(this);
    }

    private void NotifyEnable()
    {
        EnableNotified = true;
        if (!Started && !PendingStart) EngineHost.Current?.Behaviours.QueueStart(this);
        Invoke(static b => b.OnEnable());
    }

    private void NotifyDisable()
    {
        EnableNotified = false;
        Invoke(static b => b.OnDisable());
    }

    internal void Invoke(Action<Behaviour> callback)
    {
        try { callback(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal override void ResetAfterClone()
    {
        Awoken = false;
        Started = false;
        EnableNotified = false;
        PendingStart = false;
    }
}
