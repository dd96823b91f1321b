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

    private const int WorldCount = 5;

    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 18f) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return Rect("btnUnlock", "button", 200, 80, 20f);
        yield return Rect("btnLock", "button_off", 200, 80, 20f);
        yield return Rect("btnCollect", "button", 220, 80, 20f);
        yield return Rect("btnCollectLock", "button_off", 220, 80, 20f);
        yield return Rect("listBG", "panel", 640, 900, 28f);
        yield return Rect("listRow", "frame", 600, 150, 18f);
        yield return IconArt.Close;
        yield return Rect("imgChoose", "bar", 120, 40, 16f);
        yield return IconArt.Drawn(UiArt.SET, "Wait_Shop", "counter");
        yield return IconArt.Drawn(UiArt.SET, "Wait_Queue", "queue");
        yield return IconArt.Drawn(UiArt.SET, "Wait_Customers", "guests");
        foreach (var id in RefitIds) yield return IconArt.Drawn(UiArt.SET, "Refit" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), IconArt.RefitPiece(id));
        // A landscape per world (a village, a coast, a desert, the snow, a volcano) and a padlock over a
        // grey land for a world still locked.
        yield return IconArt.Drawn(UiArt.SET, "World_0_Unlock", "world_0", 280, 130);
        for (var i = 1; i < WorldCount; i++)
        {
            var id = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return IconArt.Drawn(UiArt.SET, "World_" + id + "_Unlock", "world_" + id, 280, 130);
            yield return IconArt.Drawn(UiArt.SET, "World_" + id + "_Lock", "world_locked", 280, 130);
        }
    }


    public static void Register() => GeneratedArt.RegisterAll(Recipes());
}
