using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The heat colours of a sword on the anvil, "Materials/sword_color_1" (before the first hit) to
/// "Materials/sword_color_4" (after the third): translucent tints drawn over the blade, cooling down.
/// </summary>
public static class SwordColorMaterials
{
    private static readonly Color[] Colors =
    [
        new(1f, 0.78f, 0.25f, 0.7f),
        new(1f, 0.5f, 0.12f, 0.6f),
        new(0.9f, 0.25f, 0.08f, 0.5f),
        new(0.55f, 0.18f, 0.12f, 0.35f),
    ];

    public static void Register()
    {
        for (var i = 0; i < SwordViews.SwordMatNames.Length; i++)
        {
            var name = SwordViews.SwordMatNames[i];
            var color = Colors[i];
            Resources.RegisterBuilder(SwordViews.MAT_GROUP + "/" + name, () => new Material(name, color));
        }
    }
}
