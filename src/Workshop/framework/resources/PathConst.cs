namespace Quillworks.Resources;

using Engine;

/// <summary>
/// The fixed local folders and files under the persistent data folder. The folders are created by
/// their users; only <see cref="WssGameConfigPath"/> changes at run time.
/// </summary>
public static class PathConst
{
    public const string WssGameConfigFilePrefix = "W";
    public const string ReceivedLogSuffix = "_Received.log";
    public const string UnhandledLogSuffix = "_Unhandled.log";

    // Built from the data folder of the running host on each read, so every host (and every test
    // host with its own folder) sees its own paths.
    public static string DataDir => PathUtil.RawDataPath + "Data/";

    public static string ConfigDir => DataDir + "Config/";

    public static string CacheDir => DataDir + "Cache/";

    public static string WssConfigDir => ConfigDir + "WssConfig/";

    public static string ObsoleteConfigDir => ConfigDir + "ObsoleteConfig/";

    // Per run (see RunState): each run's login cache sets its own.
    private static readonly RunLocal<string?> s_wssGameConfigPath = new((string?)null);

    /// <summary>The current game-configuration file, set by the login cache; null until then.</summary>
    public static string? WssGameConfigPath { get => s_wssGameConfigPath.Value; set => s_wssGameConfigPath.Value = value; }

    public static string OperationConfigPath => ConfigDir + "OperationConfig.bytes";

    public static string CacheS2CLoginMsgPath => CacheDir + "CacheLogin.bytes";

    public static string CacheServerPreferencesPath => CacheDir + "CacheServerPreferences.bytes";

    public static string CacheLocalPreferencesPath => CacheDir + "CacheLocalPreferences.bytes";

    /// <summary>The folder of the debug log files.</summary>
    public static string LogDir => PathUtil.RawDataPath + "Log/";
}
