// Minimal forms of the logger, the pools, the manager and singleton bases, the application facade
// and the preference helper, so that the messaging layer builds and runs on its own. The start-up
// chain provides the full types; this file is deleted when both are joined.
#pragma warning disable CA1000, CA1050, IDE1006
using Engine;
using Newtonsoft.Json;

namespace Quillworks
{
    public static class LogUtil
    {
        /// <summary>
        /// Gates Log and LogFormat alone; warnings and errors are written whatever its value.
        /// </summary>
        public static bool IsEnableLog = true;

        public static void Log(object message)
        {
            if (IsEnableLog) Debug.Log(message);
        }

        public static void LogFormat(string format, params object[] args)
        {
            if (IsEnableLog) Debug.LogFormat(format, args);
        }

        public static void LogWarning(object message) => Debug.LogWarning(message);

        public static void LogError(object message) => Debug.LogError(message);

        /// <summary>
        /// Formats with the invariant culture, so 1.5 is written with a point on every system
        /// locale.
        /// </summary>
        public static void LogErrorFormat(string format, params object[] args) =>
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }

    /// <summary>
    /// Reuses lists through one stack per element type. Nothing here locks that stack, so Get and
    /// Release must not run on several threads at once.
    /// </summary>
    public static class ListPool<T>
    {
        private static readonly Stack<List<T>> s_ListPool = new();

        /// <summary>
        /// A list from the stack is already empty because Release clears it first. The caller owns
        /// the list until it releases it and must not touch it afterwards, since the next Get may
        /// hand it to someone else.
        /// </summary>
        public static List<T> Get() => s_ListPool.Count > 0 ? s_ListPool.Pop() : new List<T>();

        public static void Release(List<T> toRelease)
        {
            // The list is compared with the top of the stack, which catches a second release
            // directly after the first; pushing it twice would give two callers the same list.
            if (s_ListPool.Count > 0 && ReferenceEquals(s_ListPool.Peek(), toRelease))
            {
                LogUtil.LogError("[ObjectPool]error. Trying to destroy object that is already released to pool.");
                return;
            }
            // Clearing drops the references to the items, so the pool does not keep them alive,
            // while the list keeps its capacity for the next user.
            toRelease.Clear();
            s_ListPool.Push(toRelease);
        }
    }

    public interface IMgr
    {
        void Init();
        void StartUp();
        void DisposeBefore();
        void Dispose();
    }

    public abstract class Singleton<T> : IDisposable where T : Singleton<T>, new()
    {
        protected static T? m_instance;

        public static T Instance
        {
            get
            {
                if (m_instance == null)
                {
                    EngineHost.RegisterResetHook(ResetHook);
                    // The field is filled only after the constructor returns, so a constructor of
                    // T must not read Instance: it would still find null and construct again.
                    m_instance = new T();
                }
                return m_instance;
            }
        }

        /// <summary>
        /// Being a static of a generic type, this delegate exists once per T and clears that T's
        /// instance alone.
        /// </summary>
        private static readonly Action ResetHook = static () => m_instance = null;

        public virtual void Dispose() => m_instance = null;
    }

    public abstract class BaseMgr<T> : IMgr, IDisposable where T : BaseMgr<T>, new()
    {
        protected static T? m_instance;

        private static readonly Action ResetHook = static () => m_instance = null;

        public static T Instance
        {
            get
            {
                if (m_instance == null)
                {
                    EngineHost.RegisterResetHook(ResetHook);
                    // The field is set before New runs, so code in New, or anything it calls, may
                    // read Instance and gets this same object instead of starting a second
                    // creation.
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
        public virtual void Dispose() => m_instance = null;
    }

    /// <summary>
    /// Keeps one component per T on a scene object of its own, named after the type. Instance can
    /// return null once the application is quitting, so callers must check the result.
    /// </summary>
    public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>
    {
        protected static T? m_instance;
        public static bool IsAppQuit;

        private static readonly Action ResetHook = static () =>
        {
            m_instance = null;
            IsAppQuit = false;
        };

        public virtual string? ParentRootName => null;

        public static T? Instance
        {
            get
            {
                // A filled field is not enough: the component may have been destroyed with its
                // scene object, and then the stale reference is dropped and a new one is made.
                if (m_instance.IsAlive()) return m_instance;
                m_instance = null;
                // Stops late callers from building new scene objects during shutdown. The flag is
                // a static of the generic type, so each T has its own, set by that T's
                // OnApplicationQuit and cleared by the reset hook.
                if (IsAppQuit) return null;
                EngineHost.RegisterResetHook(ResetHook);
                var go = new SceneObject(typeof(T).Name);
                var component = (T)go.AddComponent(typeof(T));
                m_instance = component;
                var root = SceneObject.Find("[EngineSingleton]");
                // Without a living root the new object is simply left unparented, and creation
                // still goes on to New.
                if (root.IsAlive())
                {
                    var parentName = component.ParentRootName;
                    if (parentName == null) go.Transform.SetParent(root!.Transform, false);
                    else
                    {
                        // The group object is shared by name: with a ParentRootName of
                        // "[Manager]", the first such singleton creates that child and later ones
                        // find it and join it.
                        var sub = root!.Transform.Find(parentName);
                        if (sub == null)
                        {
                            var subGo = new SceneObject(parentName);
                            subGo.Transform.SetParent(root.Transform, false);
                            sub = subGo.Transform;
                        }
                        go.Transform.SetParent(sub, false);
                    }
                }
                // Runs last, so New already sees the object in its final place in the hierarchy
                // and can read Instance.
                component.New();
                return m_instance;
            }
        }

        public virtual void New() { }

        public virtual void Dispose() { }

        public override void OnDestroy()
        {
            // The comparison keeps the destruction of another component of the same type from
            // clearing the reference to the current one.
            if (ReferenceEquals(m_instance, this)) m_instance = null;
        }

        public override void OnApplicationQuit()
        {
            // The flag is raised before the object is destroyed, so anything that asks for
            // Instance after the destruction gets null and not a fresh component.
            IsAppQuit = true;
            if (m_instance.IsAlive()) SceneObject.Destroy(m_instance!.SceneObject);
        }
    }

    public sealed class UserInfo
    {
        public string userId = string.Empty;
    }

    public static class App
    {
        public static UserInfo? UserInfo { get; set; }
    }

    public static class PrefsUtil
    {
        public static bool HasKey(string key) => Prefs.HasKey(key);

        public static void DeleteKey(string key)
        {
            // Deleting a key that was not stored does nothing.
            if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
        }

        public static void WriteObject(string key, object? value)
        {
            // A null value becomes the JSON text null, which is not empty, so the key exists
            // afterwards and ReadObject passes that text to the deserializer.
            var text = JsonConvert.SerializeObject(value);
            Prefs.SetString(key, text);
            // The JSON is passed as an argument and not as part of the format, because its braces
            // would otherwise be read as format items.
            LogUtil.LogFormat("[PrefsUtil WriteObject]Key: {0}\n{1}", key, text);
        }

        public static T? ReadObject<T>(string key)
        {
            // A missing key and an empty text both give default, which is null for classes and 0
            // for int; a caller who must tell a stored 0 from nothing should ask HasKey.
            if (!Prefs.HasKey(key))
            {
                LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", key);
                return default;
            }
            var text = Prefs.GetString(key);
            if (string.IsNullOrEmpty(text))
            {
                LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", key);
                return default;
            }
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}\n{1}", key, text);
            // Text that is not valid JSON for T makes this throw, and the exception reaches the
            // caller.
            return JsonConvert.DeserializeObject<T>(text);
        }
    }
}
