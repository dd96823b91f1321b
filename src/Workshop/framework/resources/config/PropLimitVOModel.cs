using Engine;

namespace Quillworks;

/// <summary>The "PropLimit" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class PropLimitVOModel : IVOModel
{
    private static PropLimitVOModel? m_instance;

    static PropLimitVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static PropLimitVOModel Instance => m_instance ??= new PropLimitVOModel();

    public const string VOName = "PropLimit";

    public bool IsInited { get; private set; }

    public void Init() => IsInited = true;

    public VOFilterType GetVOFilterType() => VOFilterType.All;

    public void ReleaseAsset()
    {
    }

    public void Dispose()
    {
        IsInited = false;
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }
}
