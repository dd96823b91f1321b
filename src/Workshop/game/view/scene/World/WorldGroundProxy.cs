using Engine;

namespace ProjectApp.Game.View;

/// <summary>Gives its object's mesh the ground material of the world on screen, and follows world changes while enabled.</summary>
public sealed class WorldGroundProxy : WorldMaterialProxy
{
    public MeshRenderer? skinMR => Renderer;

    protected override string MaterialName(int worldID) => WorldMaterials.GroundMatName(worldID);
}
