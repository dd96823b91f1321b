using Engine;

namespace Quillworks;

/// <summary>The "AppCommon" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class AppCommonVOModel : IVOModel
{
    private static AppCommonVOModel? m_instance;

    static AppCommonVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static AppCommonVOModel Instance => m_instance ??= new AppCommonVOModel();

    public const string VOName = "AppCommon";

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
