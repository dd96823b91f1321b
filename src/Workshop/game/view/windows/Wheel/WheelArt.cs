using Engine;

namespace ProjectApp.Game.View;

/// <summary>The generated sprites of the sprite set "UI" that the lucky wheel, the progress dialogs and the rate window show.</summary>
public static class WheelArt
{
    private static SpriteRecipe Rect(string name, string kind, int w, int h, float radius = 20f) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.RoundedRect, Kind = kind, Width = w, Height = h, Radius = radius };

    private static SpriteRecipe Icon(string name, string kind, string label) =>
        new() { Set = UiArt.SET, Name = name, Shape = SpriteShape.Icon, Kind = kind, Width = 96, Height = 96, Label = label };

    /// <summary>The refit ids of the refit table, whose unlock icons are "TipRefit" + id.</summary>
    private static readonly int[] RefitIds = [2001, 2002, 2003, 2004, 2005, 2006, 2007];

    public static IEnumerable<SpriteRecipe> Recipes
    {
        get
        {
            yield return Rect("dialogBG", "panel", 320, 320, 28f);
            yield return Rect("btnCollect", "button", 240, 96, 24f);
            yield return Rect("btnCollectLock", "button_off", 240, 96, 24f);
            yield return Rect("btnSure", "icon", 240, 96, 24f);
            yield return Icon("btnClose", "warning", "X");
            yield return Icon("BonusSpeed", "icon", "Speed");
            yield return Icon("BonusGold", "coin", "x2");
            yield return Icon("BonusEXP", "bar", "Exp");
            yield return Icon("icon_Road", "frame", "Road");
            for (var i = 1; i <= 4; i++) yield return Icon("stage_" + i, "frame", "Stage " + i);
            foreach (var id in RefitIds) yield return Icon("TipRefit" + id, "icon", "Refit");
            yield return new SpriteRecipe
            {
                Set = UiArt.SET, Name = "spinWheel", Shape = SpriteShape.Circle, Kind = "bar", Width = 520, Height = 520,
                Outline = new Color(0.55f, 0.3f, 0.1f), OutlineWidth = 14f,
            };
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "spinPointer", Shape = SpriteShape.Arrow, Kind = "warning", Width = 72, Height = 72, Direction = 270f };
            yield return new SpriteRecipe { Set = UiArt.SET, Name = "teachHand", Shape = SpriteShape.Arrow, Kind = "white", Width = 64, Height = 64, Direction = 270f };
        }
    }

    public static void Register() => GeneratedArt.RegisterAll(Recipes);
}
