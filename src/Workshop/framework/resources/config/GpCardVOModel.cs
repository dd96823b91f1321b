using Engine;

namespace Quillworks;

/// <summary>The "GpCard" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class GpCardVOModel : IVOModel
{
    private static GpCardVOModel? m_instance;

    static GpCardVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static GpCardVOModel Instance => m_instance ??= new GpCardVOModel();

    public const string VOName = "GpCard";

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
