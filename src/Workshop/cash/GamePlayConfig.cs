using Engine;

namespace ProjectApp;

/// <summary>The cash layer's game-play tuning values, also read by the game's bonus offers; the built-in values until the server sends its own.</summary>
public static class GamePlayConfig
{
    /// <summary>Seconds between two bonus offers.</summary>
    public static int fetchCoinsInterval = 60;

    static GamePlayConfig() => EngineHost.RegisterResetHook(static () => fetchCoinsInterval = 60);
}
