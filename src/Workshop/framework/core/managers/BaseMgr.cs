using Engine;

namespace Quillworks;

/// <summary>
/// Base of the plain managers: the instance is made on first access of <see cref="Instance"/>, stored, and
/// then its <see cref="New"/> runs; <see cref="Dispose"/> drops it so the next access makes a fresh one.
/// </summary>
public abstract class BaseMgr<T> : IMgr, IDisposable where T : BaseMgr<T>, new()
{
    protected static T? m_instance;

    static BaseMgr() => EngineHost.RegisterResetHook(ResetStatics);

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

    /// <summary>True when an instance exists (reading this creates nothing).</summary>
    public static bool HasInstance => m_instance != null;

    public virtual void New()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void StartUp()
    {
    }

    public virtual void DisposeBefore()
    {
    }

    public virtual void Dispose()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics() => m_instance = null;
}
