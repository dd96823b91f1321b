namespace Quillworks.Core.Managers;

using Engine;

/// <summary>
/// Base of the plain managers: the instance is made on first access of <see cref="Instance"/>, stored, and
/// then its <see cref="New"/> runs; <see cref="Dispose"/> drops it so the next access makes a fresh one.
/// The instance belongs to the run (see <see cref="RunState"/>): a new run makes its own.
/// </summary>
public abstract class BaseMgr<T> : IMgr, IDisposable where T : BaseMgr<T>, new()
{
    private static readonly RunLocal<T?> s_instance = new((T?)null);

    /// <summary>The instance of this run, if one was made.</summary>
    protected static T? m_instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public static T Instance
    {
        get
        {
            ref var slot = ref s_instance.Ref;
            if (slot != null) return slot;
            var made = new T();
            slot = made;
            made.New();
            // New may have replaced or dropped the instance; hand back what the run now holds.
            return s_instance.Value!;
        }
    }

    /// <summary>True when an instance exists (reading this creates nothing).</summary>
    public static bool HasInstance => s_instance.Value != null;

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
        ref var slot = ref s_instance.Ref;
        if (ReferenceEquals(slot, this)) slot = null;
        System.GC.SuppressFinalize(this);
    }
}
