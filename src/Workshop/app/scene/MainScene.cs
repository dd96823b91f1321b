using Engine;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Config;
using Quillworks.Resources.Update;
using Quillworks.Services.Media;

namespace ProjectApp;

/// <summary>
/// Logical scene 0: the start-up loading chain. Each step listens for the message that ends it, starts
/// its work, and on the message removes its listener and starts the next step; the steps that answer
/// at once run nested inside the previous one.
/// </summary>
public sealed class MainScene : BaseScene
{
    public const float HideSplashPageDelay = 0.5f;
    public const float ShowSceneDelay = 0.5f;
    public const float WeakNetworkWaitTime = 6f;

    /// <summary>Seconds the login step waits for a connection to open before the game starts without the server.</summary>
    public const float OfflineStartDelay = 0.3f;

    /// <summary>Seconds the login step waits on an open connection for the login answer before the game starts without it.</summary>
    public const float OfflineStartMaxWait = 30f;

    /// <summary>How often the login step looks at the connection while it waits.</summary>
    public const float OfflineCheckInterval = 0.1f;
    public const double LoadingTimeMaxMs = 120000;
    public const string LoadingTimeEvent = "loading_time";
    public const string NewUserLoadingTimeEvent = "new_user_loading_time";

    private static readonly RunLocal<AssetLoader?> s_loader = new((AssetLoader?)null);

    private TimerInfo? offlineCheckTimer;
    private float loginWaited;
    private bool loginStepDone;

    public static AssetLoader Loader
    {
        get
        {
            ref var loader = ref s_loader.Ref;
            return loader ??= new AssetLoader();
        }
    }

    public readonly Dictionary<string, UAssetType> preLoadAssetDict = new();

    public override int SceneIdx => 0;

    public override int PreLoadId => 0;

    public override AssetLoader GetLoader() => Loader;

    private readonly Func<bool> _isNewInstall;

    /// <summary>The composition root tells the scene how to know a first start (the new-user loading events).</summary>
    public MainScene(Func<bool> isNewInstall) => _isNewInstall = isNewInstall;

    private bool IsNewInstall => _isNewInstall();

    public override void OnEnter()
    {
        AppGlobal.IsGameStart = false;
        App.SetLoadingUI(ProgressState.VersionUpdate, true);
    }

    public override void OnLeave() => LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);

    public override void OnSwitchSceneComplete(object? param)
    {
        var channel = ChannelMgr.Instance;
        channel.StartStatisticTimeEvent(LoadingTimeEvent);
        if (IsNewInstall) channel.StartStatisticTimeEvent(NewUserLoadingTimeEvent);
        channel.SendStatisticEvent("init_loading_page");
        StartUpAppProcess();
        TimerUtil.GlobalSimpleTimer?.AddTimer(HideSplashPageDelay, HideSplashPage);
    }

    private static void HideSplashPage() => Channel.Current?.hideSplashPage();

    private void StartUpAppProcess()
    {
        LogUtil.Log("[MainScene]Start Up App Process");
        if (Channel.Current is { } channel)
        {
            CrashReportSDK.SetInfo(channel.debug ? "debug_" + channel.lang : channel.lang, channel.ver, channel.aid);
        }
        CrashReportSDK.Init(App.GetCrashReportAppIDForAndroid(), App.GetCrashReportAppIDForiOS());
        if (AppConst.IsDevelopMode) InitAssets();
        else VersionUpdateMgr.Instance?.StartUpProcess(InitAssets);
    }

    private void InitAssets()
    {
        AppDispatcher.Instance.AddListener(AppMsg.System_AssetsInitComplete, OnAssetsInitComplete);
        LogUtil.Log("[MainScene]Init Assets");
        App.SetLoadingUI(ProgressState.AssetsInit, true);
        ResMgr.Instance.InitAssets();
    }

    private void OnAssetsInitComplete(object? _)
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.System_AssetsInitComplete, OnAssetsInitComplete);
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete, OnPermanentAssetsInitComplete);
        App.SetLoadingUI(ProgressState.PermanentAssetsInit, true);
        ResMgr.Instance.InitPermanentAssets();
    }

    private void OnPermanentAssetsInitComplete(object? _)
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.System_PermanentAssetsInitComplete, OnPermanentAssetsInitComplete);
        var ctrl = CtrlDispatcher.Instance;
        ctrl.AddListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrl.AddListener(CtrlMsg.WeakNetwork_LoginSucceed, OnLoginSucceed);
        App.SetLoadingUI(ProgressState.ConnectLogin, true);
        loginStepDone = false;
        loginWaited = 0f;
        if (App.GetIsWeakNetwork()) TimerUtil.GlobalSimpleTimer?.AddTimer(WeakNetworkWaitTime, OnWeakNetworkWaitOver);
        else offlineCheckTimer = TimerUtil.GlobalTimer?.AddLoopTimer(OfflineCheckInterval, OnOfflineCheck, []);
        var login = LoginCtrl.Instance;
        if (login == null)
        {
            LogUtil.LogError("[MainScene]ConnectLogin Fail: no login controller");
            GoOnOffline();
            return;
        }
        login.InitLogin();
        login.ConnectLogin();
    }

    /// <summary>
    /// The desktop game is never held by the server: the login step waits for the login only while a
    /// connection is open and the answer is due (up to <see cref="OfflineStartMaxWait"/>); when no
    /// connection has opened after <see cref="OfflineStartDelay"/>, or the server imposed a relogin
    /// delay, the chain goes on without the server.
    /// The connection keeps retrying on the reconnect controller's schedule, and a later login wakes the
    /// server-backed parts (CtrlMsg 1).
    /// </summary>
    private void OnOfflineCheck(TimerInfo _)
    {
        if (loginStepDone)
        {
            StopOfflineCheck();
            return;
        }
        loginWaited += OfflineCheckInterval;
        if (loginWaited + 1e-4f < OfflineStartDelay) return;
        // A relogin delay imposed by the server means no login is coming soon either.
        if (!WSNetMgr.Instance.isConnected || LoginCtrl.Instance is { isDelayLogining: true } || loginWaited >= OfflineStartMaxWait) GoOnOffline();
    }

    private void GoOnOffline()
    {
        if (loginStepDone) return;
        LogUtil.Log("[MainScene]No game server login yet, the game starts offline; the connection keeps retrying");
        OnLoginSucceed(null);
    }

    private void StopOfflineCheck()
    {
        if (offlineCheckTimer != null) TimerUtil.GlobalTimer?.RemoveTimer(offlineCheckTimer);
        offlineCheckTimer = null;
    }

    private void OnWeakNetworkWaitOver()
    {
        if (AppGlobal.IsLoginSucceed || LoginCtrl.Instance is { HasUpdateApkUIDisplay: true }) return;
        var weak = ModuleMgr.Instance.GetCtrl(nameof(WeakNetworkCtrl)) as WeakNetworkCtrl;
        if (weak != null && weak.IsCanOfflineMode())
        {
            LogUtil.Log("[MainScene]WeakNetwork Mode");
            weak.SendOfflineLoginReq();
            return;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ReconnectUI_Open, null);
        // Without caches to start from, the game still starts without the server rather than wait for ever.
        if (!loginStepDone && offlineCheckTimer == null)
            offlineCheckTimer = TimerUtil.GlobalTimer?.AddLoopTimer(OfflineCheckInterval, OnOfflineCheck, []);
    }

    private void OnLoginSucceed(object? _)
    {
        if (loginStepDone) return;
        loginStepDone = true;
        StopOfflineCheck();
        var ctrl = CtrlDispatcher.Instance;
        ctrl.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrl.RemoveListener(CtrlMsg.WeakNetwork_LoginSucceed, OnLoginSucceed);
        ctrl.AddListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        App.SetLoadingUI(ProgressState.PreferencesInit, true);
        PreferencesMgr.Instance.InitPreferences();
        var channel = ChannelMgr.Instance;
        channel.EndStatisticTimeEvent(LoadingTimeEvent, LoadingTimeMaxMs, true);
        if (IsNewInstall) channel.EndStatisticTimeEvent(NewUserLoadingTimeEvent, LoadingTimeMaxMs, true);
    }

    private void OnPreferencesInited(object? _)
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, OnConfigInitComplete);
        App.SetLoadingUI(ProgressState.ConfigInit, true);
        ConfigMgr.Instance.ParseAllConfig();
    }

    private void OnConfigInitComplete(object? _)
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.System_ConfigInitComplete, OnConfigInitComplete);
        AppDispatcher.Instance.AddListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingUIProgressComplete);
        App.SetLoadingUIProgressComplete(true);
    }

    private void OnLoadingUIProgressComplete(object? _)
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingUIProgressComplete);
        LogUtil.Log("[MainScene]Game_StartReady");
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_StartReady, null);
        TimerUtil.GlobalSimpleTimer?.AddTimer(ShowSceneDelay, ShowScene);
    }

    /// <summary>
    /// The game-start step. Each part is guarded: a failing part (the button sound, the push token, a
    /// listener) is logged, and the game-start messages still go out.
    /// </summary>
    private void ShowScene()
    {
        Guarded("InitDefaultButtonSound", static () => AudioMgr.Instance?.InitDefaultButtonSound(AudioMgr.DefaultButtonSoundName));
        Guarded("SendFirebaseTokenToServer", static () => (ModuleMgr.Instance.GetCtrl(nameof(InfoCtrl)) as InfoCtrl)?.SendFirebaseTokenToServer());
        LogUtil.Log("[MainScene]ShowScene");
        var ctrl = CtrlDispatcher.Instance;
        Guarded("Game_StartBefore", () => ctrl.Dispatch(CtrlMsg.Game_StartBefore, null));
        AppGlobal.IsGameStart = true;
        LogUtil.Log("[MainScene]Game_Start");
        Guarded("Game_Start", () => ctrl.Dispatch(CtrlMsg.Game_Start, null));
        Guarded("Game_StartLater", () => ctrl.Dispatch(CtrlMsg.Game_StartLater, null));
        LogUtil.Log("[MainScene]Game_StartLater");
        Guarded("HideLoadingUI", () => HideLoadingUI(false));
        var channel = ChannelMgr.Instance;
        channel.SendStatisticEvent("init_main_page");
        if (IsNewInstall) channel.SendStatisticEvent("new_user_init_main_page");
    }

    private static void Guarded(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogUtil.LogError("[MainScene]ShowScene step " + step + " failed: " + e);
        }
    }

    public override void Dispose()
    {
        ref var loader = ref s_loader.Ref;
        loader?.Dispose();
        loader = null;
    }
}
