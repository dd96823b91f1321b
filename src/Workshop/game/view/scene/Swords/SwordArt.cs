using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The looks of the fourteen sword models shared by the sword templates: blade metal, hilt colour and
/// length per model index. Blades run along local +y from the guard at the origin.
/// </summary>
internal static class SwordArt
{
    public const int ModelCount = 14;

    private static readonly Color[] Blades =
    [
        new(0.72f, 0.74f, 0.78f), new(0.62f, 0.64f, 0.7f), new(0.78f, 0.58f, 0.36f), new(0.85f, 0.86f, 0.9f),
        new(0.5f, 0.55f, 0.62f), new(0.9f, 0.76f, 0.3f), new(0.55f, 0.75f, 0.85f), new(0.8f, 0.45f, 0.4f),
        new(0.4f, 0.42f, 0.48f), new(0.7f, 0.85f, 0.7f), new(0.92f, 0.92f, 0.95f), new(0.65f, 0.5f, 0.8f),
        new(0.95f, 0.65f, 0.2f), new(0.3f, 0.8f, 0.9f),
    ];

    private static readonly Color[] Hilts =
    [
        new(0.45f, 0.28f, 0.15f), new(0.3f, 0.2f, 0.12f), new(0.6f, 0.15f, 0.12f), new(0.2f, 0.25f, 0.5f),
    ];

    private static readonly Material[] BladeMats = MakeBlades();
    private static readonly Material[] HiltMats = MakeHilts();

    public static string ModelName(int index) => "Sword" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Material Blade(int index) => BladeMats[index % BladeMats.Length];

    public static Material Hilt(int index) => HiltMats[index % HiltMats.Length];

    public static float Length(int index) => 1.3f + 0.04f * index;

    /// <summary>The blade's place and size after that many hammer hits (3: the finished blade).</summary>
    public static (Vector3 Pos, Vector3 Size) BladeAt(int index, int hits)
    {
        var length = Length(index) * (0.45f + 0.55f * hits / 3f);
        var width = 0.32f - 0.04f * hits;
        var thick = 0.14f - 0.03f * hits;
        return (new Vector3(0f, length / 2f, 0f), new Vector3(width, length, thick));
    }

    /// <summary>Guard and grip of a finished sword, under the blade's renderer.</summary>
    public static void AddHilt(MeshRenderer blade, int index)
    {
        TemplateParts.Attach(blade, "Guard", PrimitiveType.Cube, new Vector3(0f, 0f, 0f), new Vector3(0.55f, 0.08f, 0.12f), Hilt(index));
        TemplateParts.Attach(blade, "Grip", PrimitiveType.Cube, new Vector3(0f, -0.22f, 0f), new Vector3(0.08f, 0.4f, 0.08f), Hilt(index));
        TemplateParts.Attach(blade, "Pommel", PrimitiveType.Sphere, new Vector3(0f, -0.45f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Hilt(index));
    }

    private static Material[] MakeBlades()
    {
        var mats = new Material[Blades.Length];
        for (var i = 0; i < mats.Length; i++) mats[i] = new Material("SwordBlade" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Blades[i]);
        return mats;
    }

    private static Material[] MakeHilts()
    {
        var mats = new Material[Hilts.Length];
        for (var i = 0; i < mats.Length; i++) mats[i] = new Material("SwordHilt" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Hilts[i]);
        return mats;
    }
}
