using Engine;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.view;

public sealed class IconArtTests
{
    private static IEnumerable<SpriteRecipe> AllRecipes() =>
        UiArt.Recipes.Concat(UiArt.SkinIcons).Concat(SideUiArt.Recipes).Concat(BonusArt.Recipes).Concat(SkinArt.Recipes)
            .Concat(ListWindowArt.Recipes()).Concat(WheelArt.Recipes);

    /// <summary>Every drawing a recipe names ships, renders, and fills a fair part of its picture; no recipe is a labelled stand-in.</summary>
    [Fact]
    public void Every_named_drawing_exists_and_renders()
    {
        using var t = new TestHost();
        var problems = new List<string>();
        foreach (var r in AllRecipes())
        {
            if (r.Shape == SpriteShape.Placeholder && r.Svg == null) problems.Add(r.Path + " is a placeholder");
            if (r.Shape == SpriteShape.Icon && r.Svg == null) problems.Add(r.Path + " is a labelled tile");
            if (r.Svg == null) continue;
            var text = Resources.Load<TextAsset>(r.Svg);
            if (text == null) { problems.Add(r.Path + ": no file " + r.Svg); continue; }
            var tex = SvgRasterizer.Rasterize(r.Path, text.Text, r.Width, r.Height);
            if (tex == null) { problems.Add(r.Path + ": " + r.Svg + " does not render"); continue; }
            var opaque = 0;
            for (var y = 0; y < tex.Height; y++)
                for (var x = 0; x < tex.Width; x++)
                    if (tex.GetPixel(x, y).A > 0.5f) opaque++;
            if (opaque < tex.Width * tex.Height / 8) problems.Add(r.Path + ": " + r.Svg + " is nearly empty");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Names registered by more than one set of recipes must look the same, or the last one registered would win.</summary>
    [Fact]
    public void A_name_registered_twice_has_one_look()
    {
        var clashes = AllRecipes().GroupBy(static r => r.Path)
            .Where(static g => g.Select(static r => (r.Shape, r.Kind, r.Color, r.Svg)).Distinct().Count() > 1)
            .Select(static g => g.Key).ToList();
        Assert.Empty(clashes);
    }
}
