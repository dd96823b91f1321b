using Engine;

namespace Quillworks;

/// <summary>
/// A single component made on first access of <see cref="Instance"/>, on a scene object named after the
/// type, under "[EngineSingleton]" (or under the sub-root that <see cref="ParentRootName"/> names). Once
/// this type has received the quit callback, <see cref="Instance"/> gives null and creates nothing.
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
{
    protected static T? m_instance;

    static ComponentSingleton() => EngineHost.RegisterResetHook(ResetStatics);

    /// <summary>Set when this type has received the application's quit callback.</summary>
    public static bool IsAppQuit { get; protected set; }

    public static T? Instance
    {
        get
        {
            if (IsAppQuit) return null;
            if (m_instance.IsAlive()) return m_instance;
            m_instance = null;
            if (EngineHost.Current == null) return null;
            Create();
            return m_instance;
        }
    }

    /// <summary>True when a live instance exists (reading this creates nothing).</summary>
    public static bool HasInstance => m_instance.IsAlive();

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
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    public override void OnApplicationQuit()
    {
        IsAppQuit = true;
        if (ReferenceEquals(m_instance, this) && m_instance.IsAlive()) SceneObject.Destroy(m_instance!.SceneObject);
    }

    private static void Create()
    {
        var go = new SceneObject(typeof(T).Name);
        var component = go.AddComponent<T>();
        m_instance = component;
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

    private static void ResetStatics()
    {
        m_instance = null;
        IsAppQuit = false;
    }
}
