using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene template "Prefab/Sword/SwordSell", a finished sword on its way to or on the counter:
/// "Swords" holds one finished sword per model, "Sword0" to "Sword13".
/// </summary>
public static class SwordSellTemplate
{
    public const string Path = "Prefab/" + SwordViews.GROUP + "/" + SwordViews.SWORD_SELL;

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    private static object Build()
    {
        var root = SceneObject.CreateTemplate(SwordViews.SWORD_SELL);
        var swords = TemplateParts.Node(root, "Swords");
        for (var i = 0; i < SwordArt.ModelCount; i++)
        {
            var model = TemplateParts.Node(swords, SwordArt.ModelName(i));
            var (pos, size) = SwordArt.BladeAt(i, 3);
            SwordArt.AddHilt(TemplateParts.Shape(model, "Blade", PrimitiveType.Cube, pos, size, SwordArt.Blade(i)), i);
        }
        return root;
    }
}
