/*
 * Lists the recipes of these sprites and hands them to GeneratedArt through Register. The names
 * are the link to the templates: MainWindowTemplate asks for "btnQueue" or "imgTip" by atlas path,
 * so a recipe renamed here must be renamed there as well.
 */
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The generated sprites of the side buttons, the settings window, the tip bubble and the tutorial hand, in the sprite set "UI".</summary>
public static class SideUiArt
{
    /// <summary>
    /// A radius of half the height gives fully round ends, as for switchTrack, 48 high with radius
    /// 24.
    /// </summary>
    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    /// <summary>
    /// Each read builds a new list with new recipes, so changing a returned recipe does not affect
    /// later reads.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes =>
    [
        IconArt.OnTile(UiArt.SET, "btnQueue", "queue", "panel"),
        IconArt.OnTile(UiArt.SET, "btnRefit", "refit", "panel"),
        IconArt.OnTile(UiArt.SET, "btnWorld", "world", "panel"),
        IconArt.OnTile(UiArt.SET, "btnSpin", "wheel", "panel"),
        new() { Set = UiArt.SET, Name = "imgTip", Shape = SpriteShape.Circle, Kind = "warning", Width = 28, Height = 28, Outline = Color.White, OutlineWidth = 3f },
        IconArt.Drawn(UiArt.SET, "soundOn", "speaker_on"),
        IconArt.Drawn(UiArt.SET, "soundOff", "speaker_off"),
        IconArt.Drawn(UiArt.SET, "vibrateOn", "phone_on"),
        IconArt.Drawn(UiArt.SET, "vibrateOff", "phone_off"),
        Rect("settingBG", "panel", 560, 520, 28f),
        Rect("switchTrack", "white", 96, 48, 24f),
        new() { Set = UiArt.SET, Name = "switchPoint", Shape = SpriteShape.Circle, Kind = "white", Width = 44, Height = 44, Outline = new Color(0.5f, 0.5f, 0.5f), OutlineWidth = 2f },
        IconArt.Close,
        Rect("tipBG", "mask", 560, 90, 30f),
        IconArt.TeachHand,
    ];

    public static void Register() => GeneratedArt.RegisterAll(Recipes);
}
