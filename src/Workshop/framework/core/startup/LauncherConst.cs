using Engine;

namespace Quillworks;

/// <summary>Switches of the launcher.</summary>
public static class LauncherConst
{
    /// <summary>Informational logging on or off; also whether the log viewer starts visible.</summary>
    public static bool IsEnabledDebugLog = true;

    /// <summary>Whether the launcher creates the on-screen log viewer.</summary>
    public static bool IsShowLogsViewerReporter = true;

    /// <summary>Circle gestures on the screen that open the log viewer.</summary>
    public static int ShowLogsViewerReporterCount = 10;

    static LauncherConst() => EngineHost.RegisterResetHook(Reset);

    private static void Reset()
    {
        IsEnabledDebugLog = true;
        IsShowLogsViewerReporter = true;
        ShowLogsViewerReporterCount = 10;
    }
}
