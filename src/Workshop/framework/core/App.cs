using Engine;

namespace Quillworks;

/// <summary>Static facade: the current application object and the project information getters.</summary>
public static class App
{
    /// <summary>The current application object, null until <see cref="InitApplication"/>.</summary>
    public static FApplication? currApplication { get; private set; }

    /// <summary>The logged-in user, null until a login succeeds.</summary>
    public static UserInfo? UserInfo { get; set; }

    static App() => EngineHost.RegisterResetHook(static () =>
    {
        currApplication = null;
        UserInfo = null;
    });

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
    public static BaseChannel? GetCustomChannel() => AppProjectInfo_Frame.CustomChannel;
}
