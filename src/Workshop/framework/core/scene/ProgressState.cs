namespace Quillworks.Core.Scene;

/// <summary>The loading steps; each value is also the progress percentage shown for the step.</summary>
public enum ProgressState
{
    Unstart = -10,
    VersionUpdate = 0,
    AssetsInit = 20,
    PermanentAssetsInit = 25,
    ConnectLogin = 30,
    PreferencesInit = 60,
    ConfigInit = 70,
    PreloadStart = 80,
    ShowScene = 100,
}
