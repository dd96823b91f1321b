using Engine;

namespace Quillworks;

/// <summary>The crash-report wrapper: keeps the report information and starts the service on the mobile platforms only.</summary>
public static class CrashReportSDK
{
    public static string? ChannelName { get; private set; }
    public static string? AppVersion { get; private set; }

    /// <summary>The user id of the reports (never logged).</summary>
    public static string? UserId { get; private set; }

    public static bool IsStarted { get; private set; }

    static CrashReportSDK() => EngineHost.RegisterResetHook(static () =>
    {
        ChannelName = AppVersion = UserId = null;
        IsStarted = false;
    });

    public static void SetInfo(string? channelName, string? appVersion, string? userId)
    {
        ChannelName = channelName;
        AppVersion = appVersion;
        UserId = userId;
    }

    /// <summary>Starts the service with the id of the running platform; nothing elsewhere or for an empty or placeholder id.</summary>
    public static void Init(string? androidAppId, string? iosAppId)
    {
        var id = Application.Platform switch
        {
            RuntimePlatform.Android => androidAppId,
            RuntimePlatform.IPhonePlayer => iosAppId,
            _ => null,
        };
        if (string.IsNullOrEmpty(id) || id.Contains("No", StringComparison.Ordinal)) return;
        IsStarted = true;
        LogUtil.Log("[CrashReportSDK]Crash reports started");
    }
}
