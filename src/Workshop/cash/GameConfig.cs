namespace ProjectApp;

/// <summary>Fixed paths of the cash layer.</summary>
public static class GameConfig
{
    /// <summary>The game scene: it holds the game's start-up component.</summary>
    public const string GameScenePath = "Resources/Scenes/Main";
}
