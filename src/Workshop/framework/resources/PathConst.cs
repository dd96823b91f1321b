using Engine;

namespace Quillworks;

/// <summary>The fixed local folders under the persistent data folder.</summary>
public static class PathConst
{
    public const string ReceivedLogSuffix = "_Received.log";
    public const string UnhandledLogSuffix = "_Unhandled.log";

    /// <summary>The folder of the debug log files: the persistent data folder followed by "Log/".</summary>
    public static string LogDir => WithSlash(Application.PersistentDataPath) + "Log/";

    private static string WithSlash(string dir) =>
        dir.EndsWith('/') || dir.EndsWith(Path.DirectorySeparatorChar) ? dir : dir + "/";
}
