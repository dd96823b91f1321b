using Engine;

namespace Quillworks;

/// <summary>The project information as the framework reads it (through the <see cref="App"/> getters); filled by the project entry.</summary>
public static class AppProjectInfo_Frame
{
    public static string? AppName;
    public static string? PackageName;
    public static string? AESKey;
    public static string? AESIVector;
    public static string? WebSocketUrl;
    public static string? WebSocketTestUrl;
    public static string? Domain;
    public static string? SDKApiPrefix;
    public static string? CrashReportAppIDForAndroid;
    public static string? CrashReportAppIDForiOS;
    public static bool IsWeakNetwork;
    public static IPlatformChannel? CustomChannel;

    static AppProjectInfo_Frame() => EngineHost.RegisterResetHook(Reset);

    private static void Reset()
    {
        AppName = PackageName = AESKey = AESIVector = WebSocketUrl = WebSocketTestUrl = Domain = SDKApiPrefix = null;
        CrashReportAppIDForAndroid = CrashReportAppIDForiOS = null;
        IsWeakNetwork = false;
        CustomChannel = null;
    }
}
