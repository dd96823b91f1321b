namespace ProjectApp.Cash;

/// <summary>Fixed paths of the cash layer.</summary>
public static class GameConfig
{
    /// <summary>The game scene: it holds the game's start-up component.</summary>
    public const string GameScenePath = "Resources/Scenes/Main";

    /// <summary>The address players write to with feedback.</summary>
    public const string feedbackEmail = "feedback@quillworks.example";
}
