using Engine;

namespace Quillworks;

/// <summary>The "PpCardOutputConst" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class PpCardOutputConstVOModel : IVOModel
{
    private static PpCardOutputConstVOModel? m_instance;

    static PpCardOutputConstVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static PpCardOutputConstVOModel Instance => m_instance ??= new PpCardOutputConstVOModel();

    public const string VOName = "PpCardOutputConst";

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
