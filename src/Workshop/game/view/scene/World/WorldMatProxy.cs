using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// Gives its object's mesh the station-part material of the world on screen, and follows world
/// changes while enabled. An object without a mesh renderer is left as it is.
/// </summary>
public sealed class WorldMatProxy : WorldMaterialProxy
{
    public MeshRenderer? mr => Renderer;

    protected override string MaterialName(int worldID) => WorldMaterials.StageMatName(worldID);
}
