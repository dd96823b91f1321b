/*
 * Describes the main screen's sprites as drawing recipes and hands them to GeneratedArt under one
 * set name. Register is the entry point and passes on the fixed list, then the skin portraits.
 * Views find a sprite by set and name, as BottomDataItemView does with "bottomUnlock", so a rename
 * here must be repeated there.
 */
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The generated sprites of the sprite set "UI" that the main screen and its panels show.</summary>
public static class UiArt
{
    public const string SET = "UI";

    /// <summary>
    /// Radius 0 leaves the corners square, as for "headBG".
    /// </summary>
    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 16f) =>
        new() { Set = SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    /// <summary>
    /// Each read builds new recipes. BottomDataItemView forms its icon name as "icon_" + StrDes, so
    /// a track with StrDes "Speed" needs "icon_Speed" here, in the same letter case.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes =>
    [
        Rect("bottomUnlock", "button", 180, 160, 22f),
        Rect("bottomLock", "button_off", 180, 160, 22f),
        IconArt.Drawn(SET, "icon_Speed", "bolt"),
        IconArt.Drawn(SET, "icon_Price", "price_tag"),
        IconArt.Drawn(SET, "icon_Anvils", "anvil"),
        new() { Set = SET, Name = "imgArrow", Shape = SpriteShape.Arrow, Color = new Color(0.2f, 0.9f, 0.3f), Width = 48, Height = 48, Direction = 90f },
        Rect("headBG", "mask", 720, 190, 0f),
        Rect("levelBG", "frame", 250, 32, 12f),
        Rect("levelFill", "bar", 250, 32, 12f),
        Rect("btnLevel", "warning", 250, 90, 20f),
        Rect("goldBG", "frame", 200, 60, 26f),
        IconArt.Drawn(SET, "icon_Gold", "coin", 56, 56),
        IconArt.Drawn(SET, "diamond", "gem"),
        IconArt.Drawn(SET, "btnSetting", "gear"),
        new() { Set = SET, Name = "clickRing", Shape = SpriteShape.Ring, Color = new Color(1f, 1f, 1f, 0.9f), Width = 96, Height = 96, Thickness = 10f },
    ];

    /// <summary>The portrait of every skin of the skin table ids 3001-3012, "skin_" + id.</summary>
    public static IEnumerable<SpriteRecipe> SkinIcons =>
        Enumerable.Range(3001, 12).Select(static id => IconArt.Drawn(SET, IconArt.SkinPortrait(id), IconArt.SkinPortrait(id)));

    public static void Register()
    {
        GeneratedArt.RegisterAll(Recipes);
        GeneratedArt.RegisterAll(SkinIcons);
    }
}
