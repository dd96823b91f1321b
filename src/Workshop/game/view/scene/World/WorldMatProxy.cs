using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// Gives its object's mesh the station-part material of the world on screen, and follows world
/// changes while enabled. An object without a mesh renderer is left as it is.
/// </summary>
public sealed class WorldMatProxy : Behaviour
{
    public MeshRenderer? mr;

    private Action? m_onWorldChange;

    static WorldMatProxy() => WorldMaterials.Register();

    public override void Awake()
    {
        mr = SceneObject.GetComponent<MeshRenderer>();
        m_onWorldChange = OnWolrdChange;
    }

    public override void OnEnable()
    {
        SetMat(WorldMgr.Instance.CurWorldID);
        Bus.WorldChange.Listen(m_onWorldChange!);
    }

    public override void OnDisable() => Bus.WorldChange.Unlisten(m_onWorldChange!);

    public void OnWolrdChange() => SetMat(WorldMgr.Instance.CurWorldID);

    public void SetMat(int worldID)
    {
        if (mr == null) return;
        var mat = ObjectPool.Instance.GetObj<Material>(WorldMaterials.GROUP, WorldMaterials.StageMatName(worldID));
        if (mat != null) mr.Material = mat;
    }
}
