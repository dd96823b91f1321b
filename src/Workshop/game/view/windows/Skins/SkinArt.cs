using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The generated sprites of the claw machine, the skin window, the skin button and the skin tip: in
/// the set "UI", and the skin icons in the set "charIcon" under both "char" and "Char" plus the skin id.
/// </summary>
public static class SkinArt
{
    public const string ICON_SET = "charIcon";

    private static readonly string[] Qualities = ["Common", "Rare", "Epic", "Legendary"];

    private static readonly Color[] QualityColors =
    [
        new(0.62f, 0.62f, 0.62f), new(0.25f, 0.55f, 0.95f), new(0.62f, 0.3f, 0.85f), new(0.98f, 0.7f, 0.15f),
    ];

    private static readonly Color[] EggColors =
    [
        new(0.98f, 0.55f, 0.6f), new(0.5f, 0.8f, 0.98f), new(0.7f, 0.9f, 0.45f), new(0.98f, 0.85f, 0.4f), new(0.8f, 0.6f, 0.95f),
    ];

    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 16f) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    private static SpriteRecipe Icon(string set, string name, string kind, string label) =>
        new() { Set = set, Name = name, Shape = SpriteShape.Icon, Kind = kind, Width = 96, Height = 96, Label = label };

    public static IEnumerable<SpriteRecipe> Recipes
    {
        get
        {
            yield return Rect("clawBG", "panel", 600, 760, 24f);
            yield return Rect("clawFloor", "frame", 600, 20, 4f);
            yield return Rect("clawCarriage", "frame", 140, 50, 10f);
            yield return Icon(UiArt.SET, "clawArm", "frame", "Claw");
            yield return Rect("btnCatch", "button", 200, 120, 24f);
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "btnClawLeft", Shape = SpriteShape.Arrow, Kind = "button", Width = 140, Height = 120, Direction = 180f };
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "btnClawRight", Shape = SpriteShape.Arrow, Kind = "button", Width = 140, Height = 120, Direction = 0f };
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "hand", Shape = SpriteShape.Circle, Kind = "white", Width = 80, Height = 80, Outline = new Color(0.2f, 0.2f, 0.2f), OutlineWidth = 4f };
            for (var i = 0; i < EggsProxy.EGGS_COUNT; i++)
                yield return new SpriteRecipe
                {
                    Set = UiArt.SET, Name = "egg_0" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Shape = SpriteShape.Circle,
                    Color = EggColors[i], Width = 80, Height = 100, Outline = new Color(1f, 1f, 1f), OutlineWidth = 4f,
                };
            yield return Rect("btnCollect", "button", 240, 100, 24f);
            yield return Rect("btnCollectLock", "button_off", 240, 100, 24f);
            yield return Rect("btnSure", "button", 240, 100, 24f);
            yield return Rect("skinBG", "panel", 680, 1000, 28f);
            yield return Rect("skinRow", "frame", 200, 260, 18f);
            yield return Rect("skinBar", "mask", 160, 22, 10f);
            yield return Rect("skinFill", "bar", 160, 22, 10f);
            yield return Rect("btnLevelUp", "warning", 150, 50, 16f);
            yield return Icon(UiArt.SET, "btnClose", "warning", "X");
            yield return Icon(UiArt.SET, "btnSkin", "gem", "Skin");
            yield return Rect("tipBG", "panel", 560, 520, 28f);
            for (var q = 0; q < Qualities.Length; q++)
                yield return new SpriteRecipe
                {
                    Set = UiArt.SET, Name = "charIcon_" + Qualities[q], Shape = SpriteShape.RoundedRect, Color = QualityColors[q],
                    Width = 150, Height = 150, Radius = 20f, Outline = new Color(1f, 1f, 1f), OutlineWidth = 4f,
                };
            foreach (var id in RefSkinIds)
            {
                var label = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                yield return Icon(ICON_SET, "char" + label, "coin", label);
                yield return Icon(ICON_SET, "Char" + label, "coin", label);
            }
        }
    }

    /// <summary>The skin ids of the built-in skin table.</summary>
    public static IEnumerable<int> RefSkinIds => Enumerable.Range(3001, 12);
}
