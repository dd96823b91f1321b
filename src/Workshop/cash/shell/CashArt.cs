using Engine;

namespace ProjectApp.Cash.Shell;

/// <summary>The generated sprites of the cash pages, in the sprite set "Cash".</summary>
public static class CashArt
{
    public const string SET = "Cash";

    public static readonly Color PayPalBlue = Color.FromBytes(0, 48, 135);
    public static readonly Color PayPalSky = Color.FromBytes(0, 156, 222);
    public static readonly Color Cream = Color.FromBytes(250, 240, 220);
    public static readonly Color Ink = Color.FromBytes(52, 40, 30);
    public static readonly Color Green = Color.FromBytes(67, 160, 71);
    public static readonly Color Red = Color.FromBytes(211, 47, 47);
    public static readonly Color Gold = Color.FromBytes(255, 196, 0);

    public static string Path(string name) => "Atlas/" + SET + "/" + name;

    private static SpriteRecipe Rect(string name, Color fill, int w, int h, float radius, Color? outline = null, float outlineWidth = 4f) =>
        new() { Set = SET, Name = name, Shape = SpriteShape.RoundedRect, Color = fill, Width = w, Height = h, Radius = radius, Outline = outline, OutlineWidth = outlineWidth };

    private static SpriteRecipe Round(string name, Color fill, int size, Color? outline = null, float outlineWidth = 4f) =>
        new() { Set = SET, Name = name, Shape = SpriteShape.Circle, Color = fill, Width = size, Height = size, Outline = outline, OutlineWidth = outlineWidth };

    /// <summary>An SVG drawing of the resources' "Icons/" folder, rendered at that size.</summary>
    private static SpriteRecipe Drawn(string name, string drawing, int size) =>
        new() { Set = SET, Name = name, Svg = "Icons/" + drawing, Shape = SpriteShape.RoundedRect, Width = size, Height = size };

    private static SpriteRecipe Help(string name, Color fill, string label) =>
        new() { Set = SET, Name = name, Shape = SpriteShape.RoundedRect, Color = fill, Width = 280, Height = 350, Radius = 28f, Outline = Color.White, OutlineWidth = 6f, Label = label };

    public static IEnumerable<SpriteRecipe> Recipes =>
    [
        Rect("dialog", Cream, 160, 160, 36f, Color.FromBytes(150, 105, 60), 6f),
        Rect("header", PayPalBlue, 120, 120, 30f),
        Rect("card", PayPalSky, 120, 80, 22f, Color.White, 5f),
        Rect("btnGreen", Green, 120, 80, 30f, Color.FromBytes(36, 110, 40), 5f),
        Rect("btnGrey", Color.FromBytes(150, 150, 150), 120, 80, 30f, Color.FromBytes(100, 100, 100), 5f),
        Rect("btnBlue", PayPalSky, 120, 80, 30f, PayPalBlue, 5f),
        Rect("chip", Color.FromBytes(0, 0, 0, 150), 120, 60, 28f, Gold, 3f),
        Rect("toolbar", PayPalBlue, 64, 64, 0f),
        Rect("barBG", Color.FromBytes(40, 40, 40, 200), 64, 24, 11f),
        Rect("barFill", Gold, 64, 24, 11f),
        Rect("banner", Color.FromBytes(30, 30, 30, 230), 64, 64, 8f, Gold, 3f),
        Drawn("btnClose", "close", 76),
        Round("dollar", Gold, 96, Color.FromBytes(190, 130, 0), 6f),
        Drawn("video", "video", 64),
        Drawn("flagAny", "flag_any", 96),
        // A gift card's face: a card with a ribbon and a bow, the provider's name on the strip below.
        new() { Set = SET, Name = "giftCard", Svg = "Icons/gift_card", Shape = SpriteShape.RoundedRect, Width = 180, Height = 110 },
        Drawn("star", "cash_star", 96),
        Round("propBG", PayPalSky, 150, Color.White, 6f),
        new() { Set = SET, Name = "loading", Shape = SpriteShape.Ring, Color = Gold, Width = 140, Height = 140, Thickness = 16f },
        new() { Set = SET, Name = "back", Shape = SpriteShape.Arrow, Color = Color.White, Width = 64, Height = 64, Direction = 180f },
        Help("help1", Color.FromBytes(230, 120, 40), "1. Upgrade your stations"),
        Help("help2", Color.FromBytes(60, 140, 60), "2. Collect PayPal rewards"),
        Help("help3", Color.FromBytes(40, 90, 160), "3. Cash out at $200"),
    ];

    /// <summary>The countries with a drawn round flag (lower-case codes); any other shows the plain flag "flagAny".</summary>
    public static readonly string[] FlagCodes = ["us", "gb", "de", "fr", "it", "es", "br", "ca", "in", "jp", "mx", "au"];

    /// <summary>The flag of a country code: its own drawing, or the plain flag when it has none.</summary>
    public static Sprite? Flag(string? countryCode)
    {
        var path = RedeemTools.GetCountryIconPathByCode(countryCode);
        return Resources.Exists(path) ? Resources.Load<Sprite>(path) : Resources.Load<Sprite>(Path("flagAny"));
    }

    public static void Register()
    {
        GeneratedArt.RegisterAll(Recipes);
        // The flags stand under the paths the gift-card pages load a country's flag from.
        foreach (var code in FlagCodes)
        {
            var recipe = new SpriteRecipe { Set = SET, Name = "flag_" + code, Svg = "Icons/flag_" + code, Shape = SpriteShape.RoundedRect, Width = 96, Height = 96 };
            Resources.RegisterBuilder(RedeemTools.GetCountryIconPathByCode(code), () => GeneratedArt.Paint(recipe));
        }
    }
}
