using Engine;

namespace Quillworks;

/// <summary>The "PpCard" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class PpCardVOModel : IVOModel
{
    private static PpCardVOModel? m_instance;

    static PpCardVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static PpCardVOModel Instance => m_instance ??= new PpCardVOModel();

    public const string VOName = "PpCard";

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
