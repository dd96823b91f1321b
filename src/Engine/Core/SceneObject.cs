namespace Engine;

/// <summary>
/// An object of the scene graph: a name, a tag, a layer, an active flag, a transform and components.
/// Objects made with the constructor join the active scene as roots; templates made with
/// <see cref="CreateTemplate"/> belong to no scene and never run callbacks until instantiated.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    internal readonly List<Component> Components = new(4);
    private Transform _transform;

    public SceneObject(string name = "SceneObject", params Type[] components)
        : this(name, EngineHost.Current == null, components)
    {
    }

    private SceneObject(string name, bool asTemplate, Type[] components)
    {
        _name = name;
        IsTemplate = asTemplate;
        var transformType = components.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        _transform = (Transform)Activator.CreateInstance(transformType, true)!;
        _transform.Attach(this);
        Components.Add(_transform);
        if (!asTemplate && EngineHost.Current is { } host)
        {
            Scene = host.SceneGraph.ActiveScene;
            Scene.AddRoot(this);
            RefreshActive(true);
        }
        foreach (var t in components)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>Makes an object that belongs to no scene: a template to instantiate later.</summary>
    public static SceneObject CreateTemplate(string name, params Type[] components) => new(name, true, components);

    public override string Name
    {
        get => _name;
        set
        {
            _transform?.Parent?.BeforeChildrenChange();
            _name = value ?? string.Empty;
            // the parent finds its children by name
            _transform?.Parent?.ChildrenChanged();
        }
    }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>True for templates and their children: they are outside every scene.</summary>
    public bool IsTemplate { get; internal set; }

    public Scene? Scene { get; internal set; }

    public Transform Transform => _transform;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        NoteDormant();
        var parent = _transform.Parent;
        RefreshActive(parent == null || parent.SceneObject.ActiveInHierarchy);
    }

    internal void SetActiveSelfSilently(bool value)
    {
        _activeSelf = value;
        NoteDormant();
    }

    // Whether a change of the parent's activity cannot reach this object (inactive by itself and not
    // active in the hierarchy), kept on its transform: a parent that changes goes through its
    // children's transforms and skips these without reading the objects.
    private void NoteDormant() => _transform.Dormant = !_activeSelf && !_activeInHierarchy;

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the activation callbacks.</summary>
    internal void RefreshActive(bool parentActive)
    {
        if (IsDestroyed) return;
        var now = !IsTemplate && Scene != null && _activeSelf && parentActive;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        NoteDormant();
        for (var i = 0; i < Components.Count; i++) Components[i].ObjectActiveChanged(now);
        var children = _transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            // a child inactive by itself stays inactive below whatever this object does
            var child = children[i];
            if (child.Dormant) continue;
            child.SceneObject.RefreshActive(now);
        }
    }

    /// <summary>Moves this subtree into a scene (or out of every scene for templates).</summary>
    internal void SetSceneRecursive(Scene? scene, bool template)
    {
        Scene = scene;
        IsTemplate = template;
        var t = _transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetSceneRecursive(scene, template);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException("cannot add a component to a destroyed object");
        if (typeof(Transform).IsAssignableFrom(type)) throw new ArgumentException("an object has exactly one transform");
        var c = (Component)Activator.CreateInstance(type, true)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        Components.Add(c);
        if (c is Behaviour b)
        {
            b.OnAttached();
            if (_activeInHierarchy) b.OnObjectActivated();
        }
        else if (_activeInHierarchy) c.OnActiveChanged(true);
    }

    internal void RemoveComponent(Component c) => Components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < Components.Count; i++)
            if (type.IsInstanceOfType(Components[i]) && !Components[i].IsDestroyed) return Components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = _transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what the array form would give, so a caller reusing one list allocates nothing.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return;
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].IsDestroyed) list.Add(t);
        var tr = _transform;
        for (var i = 0; i < tr.ChildCount; i++) tr.GetChild(i).SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = _transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Deep-clones a template or a live object with its components and field values.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = true) =>
        ObjectCloner.Clone(template, parent, worldPositionStays);

    /// <summary>Clones the object of a component and gives back the clone's matching component.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null, bool worldPositionStays = true) where T : Component
    {
        var clone = ObjectCloner.Clone(component.SceneObject, parent, worldPositionStays);
        var index = component.SceneObject.Components.IndexOf(component);
        return (T)clone.Components[index];
    }

    /// <summary>Destroys an object with its children at the end of the frame (or after a delay).</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var host = EngineHost.Current;
        if (host == null || obj.IsTemplate)
        {
            EngineHost.DestroyNow(obj);
            return;
        }
        host.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component is null || component.IsDestroyed) return;
        if (component is Transform) { Destroy(component.SceneObject, delaySeconds); return; }
        var host = EngineHost.Current;
        if (host == null) { EngineHost.DestroyComponentNow(component); return; }
        host.ScheduleDestroy(component, delaySeconds);
    }

    /// <summary>Makes a root object persistent: it survives scene loads.</summary>
    public static void KeepAcrossScenes(SceneObject obj)
    {
        var host = EngineHost.Current;
        if (host == null || obj.IsDestroyed) return;
        var root = obj.Transform.Root.SceneObject;
        if (root.IsTemplate) return;
        host.SceneGraph.MoveToPersistent(root);
    }

    /// <summary>Finds an active object by name (or by a "root/child/..." path) in every loaded scene.</summary>
    public static SceneObject? Find(string name) => EngineHost.Current?.SceneGraph.Find(name);

    public static SceneObject? FindWithTag(string tag) => EngineHost.Current?.SceneGraph.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => EngineHost.Current?.SceneGraph.FindAllWithTag(tag) ?? [];

    /// <summary>Every live component of a kind in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current?.SceneGraph.FindObjectsOfType<T>(includeInactive) ?? [];

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }
}
