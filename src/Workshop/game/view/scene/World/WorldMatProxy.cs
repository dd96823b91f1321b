using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// Gives its object's mesh the station-part material of the world on screen, and follows world
/// changes while enabled. Without a mesh renderer it dresses the object's skinned mesh; an object with
/// neither is left as it is.
/// </summary>
public sealed class WorldMatProxy : WorldMaterialProxy
{
    public MeshRenderer? mr => Renderer;
    public SkinnedMeshRenderer? skinMR;

    public override void Awake()
    {
        base.Awake();
        if (Renderer == null) skinMR = SceneObject.GetComponent<SkinnedMeshRenderer>();
    }

    protected override bool HasTarget => Renderer != null || skinMR != null;

    protected override void Apply(Material mat)
    {
        if (Renderer != null) Renderer.Material = mat;
        else skinMR!.Material = mat;
    }

    protected override string MaterialName(int worldID) => WorldMaterials.StageMatName(worldID);
}
