using Engine;

// Least forms of the logger, the manager interface and the singleton bases that the timers, the
// routine host and the date and time manager build on. The start-up chain brings the complete
// types; this file goes when they land.
namespace Quillworks;

/// <summary>The four phases every manager goes through.</summary>
public interface IMgr
{
    void Init();

    void StartUp();

    void DisposeBefore();

    void Dispose();
}

/// <summary>The framework logger: writes to the engine log without adding anything to the text.</summary>
public static class LogUtil
{
    public static bool IsEnableLog { get; set; } = true;

    public static void Log(object? message)
    {
        if (IsEnableLog) Debug.Log(message);
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (IsEnableLog) Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }

    public static void LogWarning(object? message) => Debug.LogWarning(message);

    public static void LogWarningFormat(string format, params object?[] args) =>
        Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public static void LogError(object? message)
    {
        if (message is Exception e) Debug.LogError(e.GetType().FullName + ": " + e.Message + "\n" + e.StackTrace);
        else Debug.LogError(message);
    }

    public static void LogErrorFormat(string format, params object?[] args) =>
        Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
}

/// <summary>A plain manager created on first access of <see cref="Instance"/>.</summary>
public abstract class BaseMgr<T> : IMgr, IDisposable where T : BaseMgr<T>, new()
{
    protected static T? m_instance;

    static BaseMgr() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static T Instance
    {
        get
        {
            if (m_instance == null)
            {
                m_instance = new T();
                m_instance.New();
            }
            return m_instance;
        }
    }

    public virtual void New() { }

    public virtual void Init() { }

    public virtual void StartUp() { }

    public virtual void DisposeBefore() { }

    public virtual void Dispose()
    {
        m_instance = null;
        GC.SuppressFinalize(this);
    }
}

/// <summary>A component singleton on its own scene object beneath "[EngineSingleton]".</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>
{
    protected static T? m_instance;

    static ComponentSingleton() => EngineHost.RegisterResetHook(static () =>
    {
        m_instance = null;
        IsAppQuit = false;
    });

    public static bool IsAppQuit { get; private set; }

    public virtual string? ParentRootName => null;

    public static T? Instance
    {
        get
        {
            if (m_instance.IsAlive()) return m_instance;
            if (IsAppQuit) return null;
            var go = new SceneObject(typeof(T).Name);
            var created = (T)go.AddComponent(typeof(T));
            m_instance = created;
            var root = SceneObject.Find("[EngineSingleton]");
            if (root.IsAlive())
            {
                var parent = root!.Transform;
                if (created.ParentRootName is { } sub)
                {
                    var subRoot = root.Transform.Find(sub);
                    if (subRoot == null)
                    {
                        var made = new SceneObject(sub);
                        made.Transform.SetParent(root.Transform, false);
                        subRoot = made.Transform;
                    }
                    parent = subRoot;
                }
                go.Transform.SetParent(parent, false);
            }
            created.New();
            return m_instance;
        }
    }

    public virtual void New() { }

    public virtual void Dispose() { }

    public override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    public override void OnApplicationQuit()
    {
        IsAppQuit = true;
        if (m_instance.IsAlive()) SceneObject.Destroy(m_instance!.SceneObject);
    }
}

/// <summary>A component manager under "[Manager]".</summary>
public abstract class BaseComponentMgr<T> : ComponentSingleton<T>, IMgr where T : BaseComponentMgr<T>
{
    public override string? ParentRootName => "[Manager]";

    public virtual void Init() { }

    public virtual void StartUp() { }

    public virtual void DisposeBefore() { }
}
