namespace Engine;

/// <summary>A part of a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _owner?.Name ?? GetType().Name;
        set { if (_owner != null) _owner.Name = value; }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    internal SceneObject? OwnerOrNull => _owner;

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called on a fresh copy made by <see cref="SceneObject.Instantiate"/>, before Awake.</summary>
    internal virtual void ResetAfterClone() { }

    /// <summary>
    /// Called on components that are not behaviours when their object becomes active or inactive in the
    /// hierarchy (and when attached to an active object).
    /// </summary>
    internal virtual void OnActiveChanged(bool active) { }

    /// <summary>The object became active or inactive in the hierarchy: behaviours run their activation callbacks, other components <see cref="OnActiveChanged"/>.</summary>
    internal virtual void ObjectActiveChanged(bool active) => OnActiveChanged(active);

    /// <summary>Called when the component is removed for good.</summary>
    internal virtual void OnRemoved() { }
}
