using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// Recipes of the drawn icons: SVG drawings under "Icons/" in the resources, rendered at start-up at the
/// recipe's size, alone or on a rounded tile in a kind's colour (the side buttons and settings toggles).
/// </summary>
public static class IconArt
{
    public const string FOLDER = "Icons/";

    /// <summary>The drawing alone, at w by h pixels.</summary>
    public static SpriteRecipe Drawn(string set, string name, string drawing, int w = 96, int h = 96) =>
        new() { Set = set, Name = name, Svg = FOLDER + drawing, Shape = SpriteShape.RoundedRect, Width = w, Height = h };

    /// <summary>The drawing on a rounded tile of the kind's colour.</summary>
    public static SpriteRecipe OnTile(string set, string name, string drawing, string kind, int size = 96) =>
        new() { Set = set, Name = name, Svg = FOLDER + drawing, Shape = SpriteShape.Icon, Kind = kind, Width = size, Height = size };

    /// <summary>The close button every window uses.</summary>
    public static SpriteRecipe Close => Drawn(UiArt.SET, "btnClose", "close");

    /// <summary>The pointing hand of the tutorial steps.</summary>
    public static SpriteRecipe TeachHand => Drawn(UiArt.SET, "teachHand", "hand");

    /// <summary>The drawing of a skin's portrait.</summary>
    public static string SkinPortrait(int skinId) => "skin_" + skinId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The drawing of a refit piece.</summary>
    public static string RefitPiece(int refitId) => "refit_" + refitId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The drawings of the stations the new-station dialog introduces, "stage_1" to "stage_4".</summary>
    public static readonly string[] NewStations = ["station_sharpen", "station_quench", "station_stone", "station_fire"];
}
