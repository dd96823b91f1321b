using Engine;

namespace ProjectApp.Game.View;

/// <summary>The station materials of the four world looks, "Materials/stage_world01" to "Materials/stage_world04".</summary>
public static class StageWorldMaterials
{
    private static readonly Color[] Colors =
    [
        new(0.55f, 0.42f, 0.3f), new(0.4f, 0.5f, 0.62f), new(0.48f, 0.6f, 0.38f), new(0.62f, 0.4f, 0.5f),
    ];

    /// <summary>Registers the materials that are not there yet.</summary>
    public static void Register()
    {
        for (var i = 0; i < Colors.Length; i++)
        {
            var name = SkinMatProxy.MatName(i);
            var color = Colors[i];
            var path = SkinMatProxy.MAT_GROUP + "/" + name;
            if (!Resources.Exists(path)) Resources.RegisterBuilder(path, () => new Material(name, color));
        }
    }
}
