namespace Quillworks.Core.Managers;

using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Startup;

/// <summary>
/// A single component made on first access of <see cref="Instance"/>, on a scene object named after the
/// type, under "[EngineSingleton]" (or under the sub-root that <see cref="ParentRootName"/> names). Once
/// this type has received the quit callback, <see cref="Instance"/> gives null and creates nothing.
/// The instance and the quit flag belong to the run (see <see cref="RunState"/>): a new run starts afresh.
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
{
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>The instance of this run, if one was made.</summary>
    protected static T? m_instance
    {
        get => s_state.Value.Instance;
        set => s_state.Value.Instance = value;
    }

    /// <summary>Set when this type has received the application's quit callback.</summary>
    public static bool IsAppQuit
    {
        get => s_state.Value.IsAppQuit;
        protected set => s_state.Value.IsAppQuit = value;
    }

    public static T? Instance
    {
        get
        {
            var s = s_state.Value;
            if (s.IsAppQuit) return null;
            var instance = s.Instance;
            if (instance.IsAlive()) return instance;
            s.Instance = null;
            if (EngineHost.Current == null) return null;
            Create(s);
            return s.Instance;
        }
    }

    /// <summary>True when a live instance exists (reading this creates nothing).</summary>
    public static bool HasInstance => s_state.Value.Instance.IsAlive();

    /// <summary>The sub-root under "[EngineSingleton]" this singleton lives in; null for the root itself.</summary>
    public virtual string? ParentRootName => null;

    public virtual void New()
    {
    }

    public virtual void Dispose()
    {
    }

    public override void OnDestroy()
    {
        var s = s_state.Value;
        if (ReferenceEquals(s.Instance, this)) s.Instance = null;
    }

    public override void OnApplicationQuit()
    {
        var s = s_state.Value;
        s.IsAppQuit = true;
        var instance = s.Instance;
        if (ReferenceEquals(instance, this) && instance.IsAlive()) SceneObject.Destroy(instance!.SceneObject);
    }

    private static void Create(State s)
    {
        var go = new SceneObject(typeof(T).Name);
        var component = go.AddComponent<T>();
        s.Instance = component;
        var root = AppObjConst.EngineSingletonGo;
        if (root.IsAlive())
        {
            var parentName = component.ParentRootName;
            var parent = parentName == null ? root! : SubRoot(root!, parentName);
            go.Transform.SetParent(parent.Transform, false);
        }
        component.New();
    }

    private static SceneObject SubRoot(SceneObject root, string name)
    {
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.Name == name) return t.GetChild(i).SceneObject;
        var sub = new SceneObject(name);
        sub.Transform.SetParent(t, false);
        switch (name)
        {
            case AppObjConst.ManagerGoName: AppObjConst.ManagerGo = sub; break;
            case AppObjConst.DispatcherGoName: AppObjConst.DispatcherGo = sub; break;
            case AppObjConst.LoaderGoName: AppObjConst.LoaderGo = sub; break;
        }
        return sub;
    }

    private sealed class State
    {
        public T? Instance;
        public bool IsAppQuit;
    }
}
