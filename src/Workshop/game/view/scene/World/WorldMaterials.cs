using System.Globalization;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The materials of the worlds in the group "Materials": the ground "world01" to "world04" and the
/// station parts "stage_world01" to "stage_world04". The fifth world wears the first world's materials.
/// </summary>
public static class WorldMaterials
{
    public const string GROUP = "Materials";
    public const string GROUND_FORMAT = "world0{0}";
    public const string STAGE_FORMAT = "stage_world0{0}";

    // Village green, water blue, desert sand, snow white.
    private static readonly Color[] GroundColors =
    [
        new(0.55f, 0.68f, 0.4f), new(0.45f, 0.62f, 0.72f), new(0.85f, 0.74f, 0.5f), new(0.9f, 0.93f, 0.96f),
    ];

    private static readonly Color[] StageColors =
    [
        new(0.62f, 0.45f, 0.3f), new(0.4f, 0.5f, 0.6f), new(0.75f, 0.55f, 0.35f), new(0.7f, 0.78f, 0.85f),
    ];

    static WorldMaterials()
    {
        for (var i = 0; i < GroundColors.Length; i++)
        {
            var ground = GroundName(i);
            var stage = StageName(i);
            var (g, s) = (GroundColors[i], StageColors[i]);
            Resources.RegisterBuilder(GROUP + "/" + ground, () => new Material(ground, g));
            Resources.RegisterBuilder(GROUP + "/" + stage, () => new Material(stage, s));
        }
    }

    /// <summary>Makes sure the materials are registered (the first use of this class does it).</summary>
    public static void Register()
    {
    }

    /// <summary>The material number of a world: id + 1 for worlds 0 to 3, and 1 for the fifth world.</summary>
    public static int MatNumber(int worldID) => worldID is >= 0 and <= 3 ? worldID + 1 : 1;

    public static string GroundMatName(int worldID) => string.Format(CultureInfo.InvariantCulture, GROUND_FORMAT, MatNumber(worldID));

    public static string StageMatName(int worldID) => string.Format(CultureInfo.InvariantCulture, STAGE_FORMAT, MatNumber(worldID));

    private static string GroundName(int index) => string.Format(CultureInfo.InvariantCulture, GROUND_FORMAT, index + 1);

    private static string StageName(int index) => string.Format(CultureInfo.InvariantCulture, STAGE_FORMAT, index + 1);
}
