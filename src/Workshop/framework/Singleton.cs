namespace Quillworks;

using Engine;

/// <summary>
/// A plain single instance, made on first access of <see cref="Instance"/> and dropped by <see cref="Dispose"/>.
/// The instance belongs to the run (see <see cref="RunState"/>): a new run makes its own.
/// </summary>
public abstract class Singleton<T> : IDisposable where T : Singleton<T>, new()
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
            return slot ??= new T();
        }
    }

    /// <summary>True when an instance exists (reading this creates nothing).</summary>
    public static bool HasInstance => s_instance.Value != null;

    public virtual void Dispose()
    {
        s_instance.Value = null;
        GC.SuppressFinalize(this);
    }
}
