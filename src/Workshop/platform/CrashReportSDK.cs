using Engine;

namespace Quillworks;

/// <summary>
/// The crash-report wrapper: keeps the report facts and starts the service on the mobile platforms
/// only. The service itself is not on this machine; what it was given is kept here.
/// </summary>
public static class CrashReportSDK
{
    /// <summary>The scene id the reports are filed under.</summary>
    public const int SceneId = 3450;

    /// <summary>On, and read by nothing.</summary>
    public const bool IsOpen = true;

    public static string? AppIDForAndroid { get; private set; }
    public static string? AppIDForiOS { get; private set; }
    public static string? ChannelName { get; private set; }
    public static string? AppVersion { get; private set; }

    /// <summary>The user id of the reports (never logged).</summary>
    public static string? User { get; private set; }

    /// <summary>The same as <see cref="User"/>.</summary>
    public static string? UserId => User;

    public static bool IsStarted { get; private set; }

    /// <summary>The lowest log severity reported automatically once started.</summary>
    public static LogType? AutoReportLevel { get; private set; }

    /// <summary>Whether an exception ends the application (never, once configured).</summary>
    public static bool QuitOnException { get; private set; }

    public static bool ExceptionHandlerOn { get; private set; }

    public static string? ServiceUserId { get; private set; }

    public static int ServiceSceneId { get; private set; }

    static CrashReportSDK() => EngineHost.RegisterResetHook(static () =>
    {
        AppIDForAndroid = AppIDForiOS = ChannelName = AppVersion = User = ServiceUserId = null;
        IsStarted = QuitOnException = ExceptionHandlerOn = false;
        AutoReportLevel = null;
        ServiceSceneId = 0;
    });

    public static void SetInfo(string? channelName, string? appVersion, string? user)
    {
        ChannelName = channelName;
        AppVersion = appVersion;
        User = user;
    }

    /// <summary>Starts the service with the id of the running platform; nothing elsewhere or for an empty or placeholder id.</summary>
    public static void Init(string? androidAppId, string? iosAppId) => Init(androidAppId, iosAppId, Application.Platform);

    internal static void Init(string? androidAppId, string? iosAppId, RuntimePlatform platform)
    {
        var id = platform switch
        {
            RuntimePlatform.Android => androidAppId,
            RuntimePlatform.IPhonePlayer => iosAppId,
            _ => null,
        };
        if (string.IsNullOrEmpty(id) || id.Contains("No", StringComparison.Ordinal)) return;
        AppIDForAndroid = androidAppId;
        AppIDForiOS = iosAppId;
        InitSDKBefore();
        InitSDK();
        InitUser();
        LogUtil.Log("[CrashReportSDK]Init done");
    }

    /// <summary>Debug mode off, the report facts, every error and worse reported, no quit after an exception.</summary>
    public static void InitSDKBefore()
    {
        AutoReportLevel = LogType.Error;
        QuitOnException = false;
    }

    public static void InitSDK()
    {
        IsStarted = true;
        ExceptionHandlerOn = true;
    }

    public static void InitUser()
    {
        ServiceUserId = User;
        ServiceSceneId = SceneId;
    }
}
