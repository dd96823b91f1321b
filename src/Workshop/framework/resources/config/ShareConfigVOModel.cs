using Engine;

namespace Quillworks;

/// <summary>The "ShareConfig" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class ShareConfigVOModel : IVOModel
{
    private static ShareConfigVOModel? m_instance;

    static ShareConfigVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static ShareConfigVOModel Instance => m_instance ??= new ShareConfigVOModel();

    public const string VOName = "ShareConfig";

    public bool IsInited { get; private set; }

    public void Init() => IsInited = true;

    public VOFilterType GetVOFilterType() => VOFilterType.Client;

    public void ReleaseAsset()
    {
    }

    public void Dispose()
    {
        IsInited = false;
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }
}
