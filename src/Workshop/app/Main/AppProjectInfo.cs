using Quillworks.Core.Startup;
using Quillworks.Platform;

namespace ProjectApp.Main;

/// <summary>
/// The project's constants. The key, the initialisation vector, the server host and endpoints and the crash-report
/// id are build settings (never logged).
/// </summary>
public static class AppProjectInfo
{
    public const string AppName = "anvil";
    public const string PackageName = "com.kettlewick.anvil";
    public const string SDKApiPrefix = "vorn";

    /// <summary>The crash-report id of the other mobile platform: a placeholder the crash-report wrapper treats as no id.</summary>
    public const string CrashReportAppIDForiOS = "NoAppIDForiOS";

    public const bool IsWeakNetwork = false;

    public static string AESKey => BuildSettings.Get("AesKey", "Kq8mZt2VxL5nHs9J");

    public static string AESIVector => BuildSettings.Get("AesIV", "Tg3pWc6YbN1rEk4A");

    /// <summary>The game server's host name alone.</summary>
    public static string Domain => BuildSettings.Get("GameServerHost", "localhost");

    /// <summary>The release endpoint: "wss://" + host + "/8006/".</summary>
    public static string WebSocketUrl => BuildSettings.Get("WebSocketUrl", "wss://" + Domain + "/8006/");

    /// <summary>The test endpoint: "wss://" + host + "/8056/".</summary>
    public static string WebSocketTestUrl => BuildSettings.Get("WebSocketTestUrl", "wss://" + Domain + "/8056/");

    public static string CrashReportAppIDForAndroid => BuildSettings.Get("CrashReportAppIdAndroid", "a1b2c3d4e5");

    // A channel keeps the run's callback object and answers: each run has its own, and keeps it across
    // a restart of its host.
    private static readonly Engine.RunLocal<BaseChannel> s_customChannel = new(static () => new QuenbySDKChannel(), carried: true);

    /// <summary>The project's custom platform channel, made when the run first asks for it.</summary>
    public static BaseChannel CustomChannel => s_customChannel.Value;
}
