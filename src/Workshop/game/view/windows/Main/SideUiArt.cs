using Engine;

namespace ProjectApp.Game.View;

/// <summary>The generated sprites of the side buttons, the settings window, the tip bubble and the tutorial hand, in the sprite set "UI".</summary>
public static class SideUiArt
{
    private static SpriteRecipe Icon(string name, string kind, string label) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.Icon, Kind = kind, Width = 96, Height = 96, Label = label };

    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    public static IEnumerable<SpriteRecipe> Recipes =>
    [
        Icon("btnQueue", "icon", "Queue"),
        Icon("btnRefit", "icon", "Refit"),
        Icon("btnWorld", "icon", "World"),
        Icon("btnSpin", "coin", "Spin"),
        new() { Set = UiArt.SET, Name = "imgTip", Shape = SpriteShape.Circle, Kind = "warning", Width = 28, Height = 28, Outline = Color.White, OutlineWidth = 3f },
        Icon("soundOn", "button", "Sound"),
        Icon("soundOff", "button_off", "Mute"),
        Icon("vibrateOn", "button", "Buzz"),
        Icon("vibrateOff", "button_off", "Still"),
        Rect("settingBG", "panel", 560, 520, 28f),
        Rect("switchTrack", "white", 96, 48, 24f),
        new() { Set = UiArt.SET, Name = "switchPoint", Shape = SpriteShape.Circle, Kind = "white", Width = 44, Height = 44, Outline = new Color(0.5f, 0.5f, 0.5f), OutlineWidth = 2f },
        Icon("btnClose", "warning", "X"),
        Rect("tipBG", "mask", 560, 90, 30f),
        new() { Set = UiArt.SET, Name = "teachHand", Shape = SpriteShape.Arrow, Color = new Color(1f, 0.85f, 0.2f), Width = 60, Height = 60, Direction = 270f },
    ];

    public static void Register() => GeneratedArt.RegisterAll(Recipes);
}
