using Engine;

namespace Quillworks;

/// <summary>The "PpCardConst" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class PpCardConstVOModel : IVOModel
{
    private static PpCardConstVOModel? m_instance;

    static PpCardConstVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static PpCardConstVOModel Instance => m_instance ??= new PpCardConstVOModel();

    public const string VOName = "PpCardConst";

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
