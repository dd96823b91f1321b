namespace Quillworks.Core.Startup;

using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Routine;
using Quillworks.Core.Scene;
using Quillworks.Core.Timer;

/// <summary>Static facade: the current application object and the project information getters.</summary>
public static class App
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>The current application object, null until <see cref="InitApplication"/>.</summary>
    public static FApplication? currApplication { get => s_state.Value.currApplication; private set => s_state.Value.currApplication = value; }

    /// <summary>The logged-in user, null until a login succeeds.</summary>
    public static UserInfo? UserInfo { get => s_state.Value.UserInfo; set => s_state.Value.UserInfo = value; }

    /// <summary>The current loading step.</summary>
    public static ProgressState currProgressState { get => s_state.Value.currProgressState; set => s_state.Value.currProgressState = value; }

    /// <summary>Half a second: the delay of a delayed hide of the loading screen.</summary>
    public const float HideLoadingDelay = 0.5f;

    /// <summary>Stores the application object, then runs its <c>Init</c> and then its <c>Enable</c>.</summary>
    public static void InitApplication(FApplication? application)
    {
        if (application == null)
        {
            LogUtil.LogError("[App]InitApplication Fail: no application object (the application is quitting)");
            return;
        }
        currApplication = application;
        application.Init();
        application.Enable();
    }

    public static ProgressState GetCurrProgressState() => currProgressState;

    public static int GetCurrProgressStateValue() => (int)currProgressState;

    public static void Restart() => currApplication?.Restart();

    public static void Quit() => currApplication?.Quit();

    public static void DisplayLoadingUI() => AppDispatcher.Instance.Dispatch(AppMsg.UI_DisplayLoadingUI, null);

    /// <summary>Hides the loading screen, at once or half a second later.</summary>
    public static void HideLoadingUI(bool isDelay)
    {
        if (isDelay) TimerUtil.GlobalSimpleTimer?.AddTimer(HideLoadingDelay, SendHideLoadingUI);
        else SendHideLoadingUI();
    }

    private static void SendHideLoadingUI() => AppDispatcher.Instance.Dispatch(AppMsg.UI_HideLoadingUI, null);

    /// <summary>Makes the step current and announces its name and its percentage.</summary>
    public static void SetLoadingUI(ProgressState state, bool isDelay)
    {
        currProgressState = state;
        LogUtil.LogFormat("[App]LoadingStep: {0} {1}", state, (int)state);
        SetLoadingUI(state.ToString(), (int)state, isDelay);
    }

    public static void SetLoadingUI(string info, int progress, bool isDelay)
    {
        SetLoadingUIInfo(info);
        SetLoadingUIProgress(progress, isDelay);
    }

    public static void SetLoadingUIInfo(string info) => AppDispatcher.Instance.Dispatch(AppMsg.UI_SetLoadingUIInfo, info);

    /// <summary>Announces a progress value; the delayed form goes through the global one-shot timer with no wait, that is at once.</summary>
    public static void SetLoadingUIProgress(int progress, bool isDelay)
    {
        void Send() => AppDispatcher.Instance.Dispatch(AppMsg.UI_SetLoadingUIProgress, progress);
        if (isDelay && TimerUtil.GlobalSimpleTimer is { } timer) timer.AddTimer(0f, Send);
        else Send();
    }

    public static void SetLoadingUIProgressComplete(bool isDelay)
    {
        static void Send() => AppDispatcher.Instance.Dispatch(AppMsg.UI_LoadingUIProgressComplete, 100);
        if (isDelay && TimerUtil.GlobalSimpleTimer is { } timer) timer.AddTimer(0f, Send);
        else Send();
    }

    public static void DisplayWaitTimeUI(float funcTime, Action? func) =>
        AppDispatcher.Instance.Dispatch(AppMsg.UI_DisplayWaitTimeUI, new WaitTimeActionClass { waitTime = funcTime, action = func });

    public static void DisplayWaitUI() => AppDispatcher.Instance.Dispatch(AppMsg.UI_DisplayWaitUI, null);

    public static void HideWaitUI() => AppDispatcher.Instance.Dispatch(AppMsg.UI_HideWaitUI, null);

    public static void ShowTipsUI(string text) => AppDispatcher.Instance.Dispatch(AppMsg.UI_ShowTipsUI, text);

    /// <summary>Asks for a confirmation dialog; the message carries no argument.</summary>
    public static void ShowAffirmUI(string contentInfo, string affirmInfo, string cancelInfo, Action? affirmFunc, Action? cancelFunc) =>
        AppDispatcher.Instance.Dispatch(AppMsg.UI_ShowAffirmUI, null);

    public static void ShowPlatformTipsUI(string text) => AppDispatcher.Instance.Dispatch(AppMsg.UI_ShowPlatformTipsUI, text);

    public static string? GetAppName() => AppProjectInfo_Frame.AppName;
    public static string? GetPackageName() => AppProjectInfo_Frame.PackageName;
    public static string? GetAESKey() => AppProjectInfo_Frame.AESKey;
    public static string? GetAESIVector() => AppProjectInfo_Frame.AESIVector;
    public static string? GetWebSocketUrl() => AppProjectInfo_Frame.WebSocketUrl;
    public static string? GetWebSocketTestUrl() => AppProjectInfo_Frame.WebSocketTestUrl;
    public static string? GetDomain() => AppProjectInfo_Frame.Domain;
    public static string? GetSDKApiPrefix() => AppProjectInfo_Frame.SDKApiPrefix;
    public static string? GetCrashReportAppIDForAndroid() => AppProjectInfo_Frame.CrashReportAppIDForAndroid;
    public static string? GetCrashReportAppIDForiOS() => AppProjectInfo_Frame.CrashReportAppIDForiOS;
    public static bool GetIsWeakNetwork() => AppProjectInfo_Frame.IsWeakNetwork;
    public static IPlatformChannel? GetCustomChannel() => AppProjectInfo_Frame.CustomChannel;

    private sealed class State
    {
        public FApplication? currApplication;
        public UserInfo? UserInfo;
        public ProgressState currProgressState = ProgressState.Unstart;
    }
}
