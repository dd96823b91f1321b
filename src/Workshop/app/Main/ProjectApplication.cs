using System.Collections;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Routine;
using Quillworks.Core.Startup;
using Quillworks.Core.Utils;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;
using Quillworks.Services.Adapt;

namespace ProjectApp.Main;

/// <summary>The project's application object on "[Application]": fills in the enable sequence and the display modes.</summary>
public sealed class ProjectApplication : FApplication
{
    public const string IsNewInstallKey = "isNewInstall";
    public const string IsHDModeKey = "Application_isHDMode";
    public const string IsHFRModeKey = "Application_isHFRMode";

    /// <summary>High-definition mode scales screens larger than this (both sides strictly) down.</summary>
    public const float HDMaxWidth = 1080f;
    public const float HDMaxHeight = 1920f;

    private static readonly RunLocal<ProjectApplication?> _instance = new((ProjectApplication?)null);

    public bool isNewInstall;
    private readonly Saved<bool> isHDMode;
    private readonly Saved<bool> isHFRMode;

    public ProjectApplication()
    {
        isHDMode = PrefsUtil.SavedBool(IsHDModeKey, true, SetHighDefinitionMode);
        isHFRMode = PrefsUtil.SavedBool(IsHFRModeKey, true, SetHighFrameRateMode);
    }

    /// <summary>Made on first use on "[Application]"; null once the application is quitting.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (IsAppQuit || Application.IsQuitting || EngineHost.Current == null) return null;
            ref var instance = ref _instance.Ref;
            if (!instance.IsAlive())
            {
                var go = new SceneObject(AppObjConst.ApplicationGoName);
                AppObjConst.ApplicationGo = go;
                instance = go.AddComponent<ProjectApplication>();
            }
            return instance;
        }
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this)) _instance.Value = null;
    }

    public override void Init()
    {
        base.Init();
        isNewInstall = !PrefsUtil.HasKey(IsNewInstallKey);
        if (isNewInstall) PrefsUtil.WriteInt(IsNewInstallKey, 1);
    }

    public override void Enable()
    {
        base.Enable();
        PlatformOS.Init();
        Channel.Init(App.GetCustomChannel() as BaseChannel);
        AppConst.Init();
        ABPakConst.Init();
        ColorConst.Init();
        InitEngineSetting();
        Tweens.Init();
        DelayedInvoke.Init();
        AppBaseRegister.Register();
        AppRegister.Register();
        GlobalMgr.Instance.StartUp();
        AppConst.AfterInit();
        NetConst.AfterInit();
        InitSettingMode();
        StartUpGameMain();
    }

    private static void InitEngineSetting()
    {
        Debug.Enabled = AppConst.IsEnabledEngineDebugLog;
        Application.RunInBackground = AppConst.IsRunInBG;
        Screen.SleepTimeout = AppConst.SleepTimeoutMode;
        Application.VSyncCount = 0;
        Application.TargetFrameRate = AppConst.FrameRate;
        AppConst.UpdateFrameRate();
    }

    public void InitPreSetting()
    {
    }

    public void InitProfilerSetting()
    {
    }

    /// <summary>The stored display modes: high definition, then high frame rate (both on unless the player turned them off).</summary>
    public void InitSettingMode()
    {
        SetHighDefinitionMode(isHDMode.Load());
        SetHighFrameRateMode(isHFRMode.Load());
    }

    private void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        if (IsRestart) GameMgr.Instance.EnterMain();
        else GameMgr.Instance.InitialMain();
    }

    /// <summary>The high-definition switch, stored (1 on, 2 off); a set applies it.</summary>
    public bool IsHDMode { get => isHDMode.Value; set => isHDMode.Value = value; }

    /// <summary>The high-frame-rate switch, stored (1 on, 2 off); a set applies it.</summary>
    public bool IsHFRMode { set => isHFRMode.Value = value; }

    /// <summary>
    /// High definition renders at the full screen resolution, except that screens above 1080 by 1920
    /// render at 0.85 of it; off, every screen renders at 0.85 of it.
    /// </summary>
    public void SetHighDefinitionMode(bool on)
    {
        var raw = ScreenConst.RawResolution;
        if (!on || raw.X > HDMaxWidth && raw.Y > HDMaxHeight) ScreenConst.CurrResolution = raw * AppConst.HDViewScale;
        // Turning the mode back on restores the full resolution that turning it off had scaled down.
        else ScreenConst.CurrResolution = raw;
        SetScreenResolution(ScreenConst.CurrResolution.X, ScreenConst.CurrResolution.Y, true);
    }

    public void SetHighFrameRateMode(bool on)
    {
        Application.TargetFrameRate = on ? AppConst.HighFrameRate : AppConst.FrameRate;
        AppConst.UpdateFrameRate();
    }

    /// <summary>Changes the render resolution at the end of the frame, with every camera off while it changes.</summary>
    public void SetScreenResolution(float width, float height, bool fullScreen) =>
        StartRoutine(ScreenResolutionRoutine(width, height, fullScreen));

    private static IEnumerator ScreenResolutionRoutine(float width, float height, bool fullScreen)
    {
        yield return YieldConst.WaitForFrameEnd;
        var cameras = Camera.AllCameras.ToList();
        foreach (var cam in cameras) cam.Enabled = false;
        // On the desktop the picture is rendered at this resolution and scaled to the window; it never goes full screen.
        Screen.SetResolution((int)width, (int)height, fullScreen);
        yield return YieldConst.WaitForFrameEnd;
        foreach (var cam in cameras)
            if (cam.IsAlive()) cam.Enabled = true;
    }
}
