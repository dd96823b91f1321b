using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>Gives its object's mesh the ground material of the world on screen, and follows world changes while enabled.</summary>
public sealed class WorldGroundProxy : Behaviour
{
    public MeshRenderer? skinMR;

    private Action? m_onWorldChange;

    static WorldGroundProxy() => WorldMaterials.Register();

    public override void Awake()
    {
        skinMR = SceneObject.GetComponent<MeshRenderer>();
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
        if (skinMR == null) return;
        var mat = ObjectPool.Instance.GetObj<Material>(WorldMaterials.GROUP, WorldMaterials.GroundMatName(worldID));
        if (mat != null) skinMR.Material = mat;
    }
}
