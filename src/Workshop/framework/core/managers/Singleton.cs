using Engine;

namespace Quillworks;

/// <summary>A plain single instance, made on first access of <see cref="Instance"/> and dropped by <see cref="Dispose"/>.</summary>
public abstract class Singleton<T> : IDisposable where T : Singleton<T>, new()
{
    protected static T? m_instance;

    static Singleton() => EngineHost.RegisterResetHook(ResetStatics);

    public static T Instance => m_instance ??= new T();

    /// <summary>True when an instance exists (reading this creates nothing).</summary>
    public static bool HasInstance => m_instance != null;

    public virtual void Dispose()
    {
        m_instance = null;
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics() => m_instance = null;
}
