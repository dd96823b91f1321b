namespace Quillworks.Core.Startup;

using Engine;

/// <summary>Global run flags of the application.</summary>
public static class AppGlobal
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>Set by the login controller once a login has succeeded.</summary>
    public static bool IsLoginSucceed { get => s_state.Value.IsLoginSucceed; set => s_state.Value.IsLoginSucceed = value; }

    /// <summary>Set by the loading chain when the game is shown; false from the entry of logical scene 0 until then.</summary>
    public static bool IsGameStart { get => s_state.Value.IsGameStart; set => s_state.Value.IsGameStart = value; }

    public static bool IsShowDisconnectionTips { get => s_state.Value.IsShowDisconnectionTips; set => s_state.Value.IsShowDisconnectionTips = value; }

    private sealed class State
    {
        public bool IsLoginSucceed;
        public bool IsGameStart;
        public bool IsShowDisconnectionTips = true;
    }
}
