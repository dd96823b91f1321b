using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene template "Prefab/Env/SellPosRoot": the 32 sale positions of the sales counter, one child
/// per counter slot in slot order, laid out along the counter top.
/// </summary>
public static class SellPosRootTemplate
{
    public const string Path = "Prefab/Env/SellPosRoot";
    public const int Count = 32;

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    private static object Build()
    {
        var root = SceneObject.CreateTemplate("SellPosRoot");
        for (var i = 0; i < Count; i++)
        {
            var pos = SceneObject.CreateTemplate("SellPos" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            pos.Transform.SetParent(root.Transform, false);
            // Spread along the counter top, from one end to beside the price sign at the other.
            const float first = -EnvTemplates.COUNTER_LENGTH / 2f + 0.4f;
            var last = EnvTemplates.COUNTER_LENGTH / 2f - EnvTemplates.PRICE_SIGN_WIDTH - 0.6f;
            var step = (last - first) / (Count - 1);
            pos.Transform.LocalPosition = EnvTemplates.CounterPos + new Vector3(first + step * i, 2.55f, 0f);
            pos.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
        return root;
    }
}
