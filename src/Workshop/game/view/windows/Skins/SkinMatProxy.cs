using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>Gives the mesh of its object the station material of the world on screen each time it is shown.</summary>
public sealed class SkinMatProxy : Behaviour
{
    public const string MAT_GROUP = "Materials";

    /// <summary>Worlds from this id on use the first world's material.</summary>
    public const int MAT_WORLDS = 4;

    public MeshRenderer? skinMR;

    public override void Awake()
    {
        StageWorldMaterials.Register();
        skinMR = GetComponent<MeshRenderer>();
    }

    public override void OnEnable() => SetMat(WorldMgr.Instance.CurWorldID);

    public static string MatName(int worldID) =>
        string.Format(CultureInfo.InvariantCulture, "stage_world0{0}", worldID < MAT_WORLDS ? worldID + 1 : 1);

    public void SetMat(int worldID)
    {
        if (skinMR == null) return;
        var mat = ObjectPool.Instance.GetObj<Material>(MAT_GROUP, MatName(worldID));
        if (mat != null) skinMR.Material = mat;
    }
}
