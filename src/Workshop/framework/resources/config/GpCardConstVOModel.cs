using Engine;

namespace Quillworks;

/// <summary>The "GpCardConst" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class GpCardConstVOModel : IVOModel
{
    private static GpCardConstVOModel? m_instance;

    static GpCardConstVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static GpCardConstVOModel Instance => m_instance ??= new GpCardConstVOModel();

    public const string VOName = "GpCardConst";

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
