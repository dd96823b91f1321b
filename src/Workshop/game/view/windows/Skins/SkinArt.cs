/*
 * Supplies the sprite recipes that GetSkinWindowTemplate.Register passes to GeneratedArt. Recipes
 * is an iterator, so its body runs only as the caller enumerates it, and runs again for each new
 * enumeration. The set and name of a recipe form the key by which the templates and windows ask
 * for the sprite, so a name changed here has to change there too. Rect covers the plain rounded
 * rectangles, while the other shapes come from IconArt or are written out in place.
 */
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The generated sprites of the claw machine, the skin window, the skin button and the skin tip: in
/// the set "UI", and the skin icons in the set "charIcon" under both "char" and "Char" plus the skin id.
/// </summary>
public static class SkinArt
{
    /// <summary>
    /// SkinTipWindow and SkinWindow pass this same constant when they look up a portrait.
    /// </summary>
    public const string ICON_SET = "charIcon";

    /// <summary>
    /// SkinWindow builds the same "charIcon_" names from the Quality of the won skin, so these
    /// spellings must match that value exactly.
    /// </summary>
    private static readonly string[] Qualities = ["Common", "Rare", "Epic", "Legendary"];

    /// <summary>
    /// Runs parallel to Qualities: the loop below is bounded by Qualities.Length and indexes both
    /// arrays, so a new quality needs its colour at the same index.
    /// </summary>
    private static readonly Color[] QualityColors =
    [
        new(0.62f, 0.62f, 0.62f), new(0.25f, 0.55f, 0.95f), new(0.62f, 0.3f, 0.85f), new(0.98f, 0.7f, 0.15f),
    ];

    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 16f) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    public static IEnumerable<SpriteRecipe> Recipes
    {
        get
        {
            yield return Rect("clawBG", "panel", 600, 760, 24f);
            yield return Rect("clawFloor", "frame", 600, 20, 4f);
            yield return Rect("clawCarriage", "frame", 140, 50, 10f);
            yield return IconArt.Drawn(UiArt.SET, "clawArm", "claw");
            yield return Rect("btnCatch", "button", 200, 120, 24f);
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "btnClawLeft", Shape = SpriteShape.Arrow, Kind = "button", Width = 140, Height = 120, Direction = 180f };
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "btnClawRight", Shape = SpriteShape.Arrow, Kind = "button", Width = 140, Height = 120, Direction = 0f };
            yield return IconArt.Drawn(UiArt.SET, "hand", "hand", 80, 80);
            // The zero is a fixed part of the name: index 0 gives "egg_00", which the egg pile
            // template starts with, drawn from the motif "egg_0".
            for (var i = 0; i < EggsProxy.EGGS_COUNT; i++)
                yield return IconArt.Drawn(UiArt.SET, "egg_0" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "egg_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 80, 100);
            yield return Rect("btnCollect", "button", 240, 100, 24f);
            yield return Rect("btnCollectLock", "button_off", 240, 100, 24f);
            yield return Rect("btnSure", "button", 240, 100, 24f);
            yield return Rect("skinBG", "frame", 680, 1000, 28f);
            yield return new SpriteRecipe
            {
                Set = UiArt.SET, Name = "skinRow", Shape = SpriteShape.RoundedRect, Color = new Color(0.33f, 0.22f, 0.13f),
                Outline = new Color(0.72f, 0.52f, 0.3f), OutlineWidth = 3f, Width = 200, Height = 260, Radius = 18f,
            };
            yield return Rect("skinBar", "mask", 160, 22, 10f);
            yield return Rect("skinFill", "button", 160, 22, 10f);
            yield return Rect("btnLevelUp", "warning", 150, 50, 16f);
            yield return IconArt.Close;
            yield return IconArt.OnTile(UiArt.SET, "btnSkin", "skin", "panel");
            yield return Rect("skinTipBG", "frame", 560, 520, 28f);
            for (var q = 0; q < Qualities.Length; q++)
                yield return new SpriteRecipe
                {
                    Set = UiArt.SET, Name = "charIcon_" + Qualities[q], Shape = SpriteShape.RoundedRect, Color = QualityColors[q],
                    Width = 150, Height = 150, Radius = 20f, Outline = new Color(1f, 1f, 1f), OutlineWidth = 4f,
                };
            foreach (var id in RefSkinIds)
            {
                var label = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // Both spellings are needed because the tip dialog asks for "char3001" and the
                // skin window for "Char3001"; they show the same portrait.
                yield return IconArt.Drawn(ICON_SET, "char" + label, IconArt.SkinPortrait(id));
                yield return IconArt.Drawn(ICON_SET, "Char" + label, IconArt.SkinPortrait(id));
            }
        }
    }

    /// <summary>The skin ids of the built-in skin table.</summary>
    public static IEnumerable<int> RefSkinIds => Enumerable.Range(3001, 12);
}
