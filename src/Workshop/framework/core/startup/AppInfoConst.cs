using Engine;

namespace Quillworks;

/// <summary>The build's app information, read from the app-info asset at start-up.</summary>
public static class AppInfoConst
{
    public static string? AppName;
    public static ChannelType ChannelType;
    public static string? ChannelName;
    public static bool IsRelease;
    public static string? AppVersion;
    public static long BundleVersionCode;

    static AppInfoConst() => EngineHost.RegisterResetHook(Reset);

    private static void Reset()
    {
        AppName = ChannelName = AppVersion = null;
        ChannelType = ChannelType.LocalDebug;
        IsRelease = false;
        BundleVersionCode = 0;
    }
}
