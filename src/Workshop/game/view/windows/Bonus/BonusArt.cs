/*
 * Describes the sprites of the bonus pieces as recipes and hands them to GeneratedArt in one call.
 * BonusTemplates.Register calls Register before it registers its templates, which refer to these
 * sprites by name under "Atlas/". A changed name must therefore change there too, and in the code
 * that loads sprites by name.
 */
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The generated sprites of the set "UI" that the bonus, boost, flying-bonus and collect pieces show.</summary>
public static class BonusArt
{
    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 16f) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    /// <summary>
    /// White, so that the colour set on the Image decides what is seen: one disc serves several
    /// kinds of bonus, and one point both the earned and the grey state.
    /// </summary>
    private static SpriteRecipe White(string name, SpriteShape shape, int size) =>
        new() { Set = UiArt.SET, Name = name, Shape = shape, Color = Color.White, Width = size, Height = size, Thickness = 12f };

    /// <summary>
    /// Each read builds the recipes anew.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes =>
    [
        Rect("btnCollect", "button", 260, 90, 24f),
        Rect("btnCollectLock", "button_off", 260, 90, 24f),
        Rect("btnPlain", "button_off", 220, 80, 24f),
        Rect("dialogBG", "frame", 560, 620, 30f),
        Rect("titleBG", "warning", 420, 80, 24f),
        Rect("timeTip", "mask", 110, 36, 14f),
        Rect("boostFillBG", "mask", 420, 40, 16f),
        Rect("boostFill", "bar", 420, 40, 16f),
        IconArt.Drawn(UiArt.SET, "BonusSpeed", "bolt"),
        IconArt.Drawn(UiArt.SET, "BonusGold", "coins"),
        IconArt.Drawn(UiArt.SET, "BonusEXP", "star"),
        IconArt.Drawn(UiArt.SET, "icon_AD", "video"),
        // A drawn rocket on a red tile, as the other side buttons carry their drawings on tiles.
        IconArt.OnTile(UiArt.SET, "btnBoost", "boost", "warning", 110),
        IconArt.Close,
        IconArt.Drawn(UiArt.SET, "icon_PP", "cash"),
        IconArt.Drawn(UiArt.SET, "boostBig", "boost"),
        White("bonusDisc", SpriteShape.Circle, 120),
        White("bonusRing", SpriteShape.Ring, 120),
        White("boostPoint", SpriteShape.Circle, 36),
        IconArt.TeachHand,
    ];

    public static void Register() => GeneratedArt.RegisterAll(Recipes);
}
