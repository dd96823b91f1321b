using Engine;

namespace Quillworks;

/// <summary>
/// Base of a configuration table model: one instance per table, reached through <see cref="Instance"/>.
/// In this least form a table holds no rows until the table files are read.
/// </summary>
public abstract class BaseVOModel<T> : IVOModel where T : BaseVOModel<T>, new()
{
    private static T? m_instance;

    static BaseVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static T Instance => m_instance ??= new T();

    public bool IsInited { get; private set; }

    public void Init() => IsInited = true;

    /// <summary>Where the build loads this table from.</summary>
    public virtual VOFilterType GetVOFilterType() => VOFilterType.All;

    public void ReleaseAsset()
    {
    }

    public void Dispose()
    {
        IsInited = false;
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }
}
