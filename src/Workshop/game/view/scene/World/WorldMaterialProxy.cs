using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// Gives its object's mesh a material of the world on screen, and follows world changes while enabled.
/// An object without a mesh renderer is left as it is.
/// </summary>
public abstract class WorldMaterialProxy : Behaviour
{
    private Action? m_onWorldChange;

    static WorldMaterialProxy() => WorldMaterials.Register();

    /// <summary>The renderer whose material follows the world; null when the object has none.</summary>
    protected MeshRenderer? Renderer { get; private set; }

    /// <summary>The pooled material of that world, by name in <see cref="WorldMaterials.GROUP"/>.</summary>
    protected abstract string MaterialName(int worldID);

    public override void Awake()
    {
        Renderer = SceneObject.GetComponent<MeshRenderer>();
        m_onWorldChange = OnWolrdChange;
    }

    public override void OnEnable()
    {
        SetMat(WorldMgr.Instance.CurWorldID);
        Bus.WorldChange.Listen(m_onWorldChange!);
    }

    public override void OnDisable() => Bus.WorldChange.Unlisten(m_onWorldChange!);

    public void OnWolrdChange() => SetMat(WorldMgr.Instance.CurWorldID);

    /// <summary>Whether there is anything to dress; the mesh renderer unless a subclass has another.</summary>
    protected virtual bool HasTarget => Renderer != null;

    /// <summary>Puts the world's material on the target.</summary>
    protected virtual void Apply(Material mat) => Renderer!.Material = mat;

    public void SetMat(int worldID)
    {
        if (!HasTarget) return;
        var mat = ObjectPool.Instance.GetObj<Material>(WorldMaterials.GROUP, MaterialName(worldID));
        if (mat != null) Apply(mat);
    }
}
