using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The generated sprites of the list windows (queue, refit, world) and the world tip, in the sprite
/// set "UI": row buttons, track and refit icons and the world pictures.
/// </summary>
public static class ListWindowArt
{
    /// <summary>The refit ids of the built-in refit table, each with an icon "Refit" + id.</summary>
    public static readonly int[] RefitIds = [2001, 2002, 2003, 2004, 2005, 2006, 2007];

    private static readonly Color[] WorldColors =
    [
        new(0.45f, 0.7f, 0.35f), new(0.3f, 0.6f, 0.85f), new(0.85f, 0.7f, 0.35f), new(0.85f, 0.92f, 0.97f), new(0.55f, 0.5f, 0.6f),
    ];

    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 18f) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    private static SpriteRecipe Icon(string name, string kind, string label) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.Icon, Kind = kind, Width = 96, Height = 96, Label = label };

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return Rect("btnUnlock", "button", 200, 80, 20f);
        yield return Rect("btnLock", "button_off", 200, 80, 20f);
        yield return Rect("btnCollect", "button", 220, 80, 20f);
        yield return Rect("btnCollectLock", "button_off", 220, 80, 20f);
        yield return Rect("listBG", "panel", 640, 900, 28f);
        yield return Rect("listRow", "frame", 600, 150, 18f);
        yield return Rect("btnClose", "warning", 72, 72, 36f);
        yield return Rect("imgChoose", "bar", 120, 40, 16f);
        yield return Icon("Wait_Shop", "icon", "Shop");
        yield return Icon("Wait_Queue", "icon", "Queue");
        yield return Icon("Wait_Customers", "icon", "Guests");
        foreach (var id in RefitIds) yield return Icon("Refit" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), "frame", "Refit");
        yield return World("World_0_Unlock", WorldColors[0], "Village");
        for (var i = 1; i < WorldColors.Length; i++)
        {
            var id = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return World("World_" + id + "_Unlock", WorldColors[i], "World " + id);
            yield return World("World_" + id + "_Lock", new Color(0.35f, 0.35f, 0.38f), "Locked");
        }
    }

    private static SpriteRecipe World(string name, Color color, string label) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.Icon, Color = color, Width = 280, Height = 130, Label = label };

    public static void Register() => GeneratedArt.RegisterAll(Recipes());
}
