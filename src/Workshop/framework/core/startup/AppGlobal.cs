using Engine;

namespace Quillworks;

/// <summary>Global run flags of the application.</summary>
public static class AppGlobal
{
    /// <summary>Set by the login controller once a login has succeeded.</summary>
    public static bool IsLoginSucceed;

    /// <summary>Set by the loading chain when the game is shown; false from the entry of logical scene 0 until then.</summary>
    public static bool IsGameStart;

    public static bool IsShowDisconnectionTips = true;

    static AppGlobal() => EngineHost.RegisterResetHook(static () =>
    {
        IsLoginSucceed = false;
        IsGameStart = false;
        IsShowDisconnectionTips = true;
    });
}
