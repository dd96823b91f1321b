using Engine;
using ProjectApp.Cash;
using Quillworks;

namespace ProjectApp.Main;

/// <summary>The project's application object on "[Application]".</summary>
public sealed class ProjectApplication : FApplication
{
    public const string IsNewInstallKey = "isNewInstall";
    public const string IsHFRModeKey = "Application_isHFRMode";

    private static ProjectApplication? _instance;

    public bool isNewInstall;
    public bool isHFRMode;

    static ProjectApplication() => EngineHost.RegisterResetHook(static () => _instance = null);

    /// <summary>Made on first use on "[Application]"; null once the application is quitting.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (IsAppQuit || Application.IsQuitting || EngineHost.Current == null) return null;
            if (!_instance.IsAlive())
            {
                var go = new SceneObject(AppObjConst.ApplicationGoName);
                AppObjConst.ApplicationGo = go;
                _instance = go.AddComponent<ProjectApplication>();
            }
            return _instance;
        }
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override void Init()
    {
        base.Init();
        isNewInstall = !Prefs.HasKey(IsNewInstallKey);
        if (isNewInstall) Prefs.SetInt(IsNewInstallKey, 1);
    }

    public override void Enable()
    {
        base.Enable();
        AppConst.Init();
        ColorConst.Init();
        Debug.Enabled = AppConst.IsEnabledEngineDebugLog;
        Application.RunInBackground = AppConst.IsRunInBG;
        Application.VSyncCount = 0;
        Application.TargetFrameRate = AppConst.FrameRate;
        AppConst.UpdateFrameRate();
        AppBaseRegister.Register();
        GlobalMgr.Instance.StartUp();
        // A stored boolean is 1 for true and 2 for false; the mode is on unless the player turned it off.
        SetHighFrameRateMode(Prefs.GetInt(IsHFRModeKey, 1) != 2);
        // Loads the game scene now; once the first logical scene is entered through the scene switch,
        // the scene controller's switch listener loads it instead.
        JqSceneCtrl.LoadGameScene();
    }

    public void SetHighFrameRateMode(bool on)
    {
        isHFRMode = on;
        Application.TargetFrameRate = on ? AppConst.HighFrameRate : AppConst.FrameRate;
        AppConst.UpdateFrameRate();
    }
}
