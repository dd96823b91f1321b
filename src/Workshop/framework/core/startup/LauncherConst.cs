namespace Quillworks.Core.Startup;

using Engine;

/// <summary>Switches of the launcher.</summary>
public static class LauncherConst
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>Informational logging on or off; also whether the log viewer starts visible.</summary>
    public static bool IsEnabledDebugLog { get => s_state.Value.IsEnabledDebugLog; set => s_state.Value.IsEnabledDebugLog = value; }

    /// <summary>Whether the launcher creates the on-screen log viewer.</summary>
    public static bool IsShowLogsViewerReporter { get => s_state.Value.IsShowLogsViewerReporter; set => s_state.Value.IsShowLogsViewerReporter = value; }

    /// <summary>Circle gestures on the screen that open the log viewer.</summary>
    public static int ShowLogsViewerReporterCount { get => s_state.Value.ShowLogsViewerReporterCount; set => s_state.Value.ShowLogsViewerReporterCount = value; }

    private sealed class State
    {
        public bool IsEnabledDebugLog = true;
        public bool IsShowLogsViewerReporter = true;
        public int ShowLogsViewerReporterCount = 10;
    }
}
