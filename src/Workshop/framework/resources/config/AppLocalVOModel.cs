using Engine;

namespace Quillworks;

/// <summary>The "AppLocal" configuration table in its least form: no rows until the table files are read.</summary>
public sealed class AppLocalVOModel : IVOModel
{
    private static AppLocalVOModel? m_instance;

    static AppLocalVOModel() => EngineHost.RegisterResetHook(static () => m_instance = null);

    public static AppLocalVOModel Instance => m_instance ??= new AppLocalVOModel();

    public const string VOName = "AppLocal";

    public bool IsInited { get; private set; }

    public void Init() => IsInited = true;

    public VOFilterType GetVOFilterType() => VOFilterType.Local;

    public void ReleaseAsset()
    {
    }

    public void Dispose()
    {
        IsInited = false;
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }
}
