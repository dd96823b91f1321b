namespace Engine;

/// <summary>The graphics quality levels and the current one.</summary>
public static class QualitySettings
{
    public static readonly string[] Names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    private static readonly RunLocal<int> s_level = new(3, carried: true);

    public static int GetQualityLevel() => s_level.Value;

    /// <summary>Sets the level, kept within the known levels.</summary>
    public static void SetQualityLevel(int level) => s_level.Value = Math.Clamp(level, 0, Names.Length - 1);

    public static void IncreaseLevel() => SetQualityLevel(s_level.Value + 1);

    public static void DecreaseLevel() => SetQualityLevel(s_level.Value - 1);
}
