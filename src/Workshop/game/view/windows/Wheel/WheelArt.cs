/*
 * Lists the recipes of the sprites for the wheel and the dialogs and registers them in one go.
 * WheelTemplates.Register calls Register before it adds its templates, which refer to these
 * sprites by name.
 */
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The generated sprites of the sprite set "UI" that the lucky wheel, the progress dialogs and the rate window show.</summary>
public static class WheelArt
{
    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 20f) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    /// <summary>The refit ids of the refit table, whose unlock icons are "TipRefit" + id.</summary>
    private static readonly int[] RefitIds = [2001, 2002, 2003, 2004, 2005, 2006, 2007];

    /// <summary>
    /// An iterator: the recipes are made anew each time the sequence is walked.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes
    {
        get
        {
            yield return Rect("dialogBG", "frame", 560, 620, 30f);
            yield return Rect("btnCollect", "button", 240, 96, 24f);
            // Same size and corners as "btnCollect", because SpinWindow swaps the two on its video
            // button and the outline should not jump.
            yield return Rect("btnCollectLock", "button_off", 240, 96, 24f);
            yield return Rect("btnSure", "button", 240, 100, 24f);
            yield return IconArt.Close;
            yield return IconArt.Drawn(UiArt.SET, "BonusSpeed", "bolt");
            yield return IconArt.Drawn(UiArt.SET, "BonusGold", "coins");
            yield return IconArt.Drawn(UiArt.SET, "BonusEXP", "star");
            yield return IconArt.Drawn(UiArt.SET, "icon_Road", "road");
            // Sprite numbers start at 1 and the array at 0: "stage_1" takes NewStations[0],
            // "stage_4" takes NewStations[3]. Fewer than four entries would throw here.
            for (var i = 1; i <= 4; i++) yield return IconArt.Drawn(UiArt.SET, "stage_" + i, IconArt.NewStations[i - 1]);
            foreach (var id in RefitIds) yield return IconArt.Drawn(UiArt.SET, "TipRefit" + id, IconArt.RefitPiece(id));
            // Matches the 520 x 520 of the "imgSpin" node.
            yield return IconArt.Drawn(UiArt.SET, "spinWheel", "wheel_board", 520, 520);
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "spinPointer", Shape = SpriteShape.Arrow, Kind = "warning", Width = 72, Height = 72, Direction = 270f };
            yield return IconArt.TeachHand;
        }
    }

    public static void Register() => GeneratedArt.RegisterAll(Recipes);
}
