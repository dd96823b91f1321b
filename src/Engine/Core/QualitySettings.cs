namespace Engine;

/// <summary>The graphics quality levels and the current one.</summary>
public static class QualitySettings
{
    public static readonly string[] Names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    private static int _level = 3;

    public static int GetQualityLevel() => _level;

    /// <summary>Sets the level, kept within the known levels.</summary>
    public static void SetQualityLevel(int level) => _level = Math.Clamp(level, 0, Names.Length - 1);

    public static void IncreaseLevel() => SetQualityLevel(_level + 1);

    public static void DecreaseLevel() => SetQualityLevel(_level - 1);
}
