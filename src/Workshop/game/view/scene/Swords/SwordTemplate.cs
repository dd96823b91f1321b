using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene template "Prefab/Sword/Sword", a sword held at a station: "Root" carries the animator
/// whose state "Anvil" poses the forming of the sword at a normalized time; "Root/Swords/Sword" holds
/// one child per model ("Sword0" to "Sword13"), each with four looks, after 0 to 3 hammer hits.
/// </summary>
public static class SwordTemplate
{
    public const string Path = "Prefab/" + SwordViews.GROUP + "/" + SwordViews.SWORD;

    private static readonly AnimatorController Controller = MakeController();

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    private static object Build()
    {
        var root = SceneObject.CreateTemplate(SwordViews.SWORD);
        var animRoot = TemplateParts.Node(root, "Root");
        animRoot.AddComponent<Animator>().Controller = Controller;
        var swords = TemplateParts.Node(animRoot, "Swords");
        var models = TemplateParts.Node(swords, "Sword");
        for (var i = 0; i < SwordArt.ModelCount; i++)
        {
            var model = TemplateParts.Node(models, SwordArt.ModelName(i));
            for (var hits = 0; hits <= 3; hits++)
            {
                var (pos, size) = SwordArt.BladeAt(i, hits);
                var look = TemplateParts.Shape(model, "Look" + hits.ToString(System.Globalization.CultureInfo.InvariantCulture), PrimitiveType.Cube, pos, size, SwordArt.Blade(i));
                if (hits == 3) SwordArt.AddHilt(look, i);
            }
        }
        return root;
    }

    // The forming stretches the work piece from a lump to its full length; the state does not run by
    // itself, the sword view poses it.
    private static AnimatorController MakeController()
    {
        var controller = new AnimatorController("Sword");
        var clip = new AnimationClip(SwordItemView.STATE_ANVIL, 1f, static (root, t) =>
        {
            var swords = root.Find("Swords");
            if (swords == null) return;
            swords.LocalScale = new Vector3(1.15f - 0.15f * t, 0.8f + 0.2f * t, 1f);
        }, posesOnRead: true);
        controller.AddLayer("Base").AddState(SwordItemView.STATE_ANVIL, clip).Speed = 0f;
        return controller;
    }
}
