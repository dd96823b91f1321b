using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene template "Prefab/Refit/Refit": one child per world, each with one sub-group per refit of
/// the refit table, named by the refit's id, whose children are the refit's pieces in the order they
/// appear: as many as its levels need (one per ViewLevel levels). The refits stand along the back of
/// the shop, each a row of pieces.
/// </summary>
public static class RefitTemplate
{
    public const string Path = "Prefab/" + RefitViews.GROUP + "/" + RefitViews.REFIT;

    private const float FirstX = 6f;
    private const float RefitSpacing = 6f;
    private const float PieceSpacing = 1.6f;
    private const float WallZ = 24f;

    private static readonly Color[] WorldTints =
    [
        new(0.75f, 0.3f, 0.25f), new(0.3f, 0.5f, 0.8f), new(0.35f, 0.7f, 0.4f), new(0.75f, 0.6f, 0.25f), new(0.6f, 0.4f, 0.75f),
    ];

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    private static object Build()
    {
        var root = SceneObject.CreateTemplate(RefitViews.REFIT);
        var rows = RefRefit.cacheMap.Values.ToList();
        for (var world = 0; world < WorldMgr.WORLD_COUNT; world++)
        {
            var group = TemplateParts.Node(root, world.ToString(CultureInfo.InvariantCulture));
            var tint = new Material("RefitTint" + world.ToString(CultureInfo.InvariantCulture), WorldTints[world % WorldTints.Length]);
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                var refit = TemplateParts.Node(group, row.RefitID.ToString(CultureInfo.InvariantCulture), new Vector3(FirstX - RefitSpacing * i, 0f, WallZ));
                var pieces = PieceCount(row);
                for (var p = 0; p < pieces; p++)
                {
                    var piece = TemplateParts.Node(refit, "Piece" + p.ToString(CultureInfo.InvariantCulture), new Vector3(PieceSpacing * (p - (pieces - 1) / 2f), 0f, 0f));
                    AddShape(piece, i, tint);
                }
            }
        }
        return root;
    }

    /// <summary>The pieces a refit shows at its top level.</summary>
    public static int PieceCount(RefRefit row)
    {
        var per = Math.Max(1, row.ViewLevel);
        return row.MaxLevel <= 0 ? 1 : (row.MaxLevel - 1) / per + 1;
    }

    private static readonly Material Wood = new("RefitWood", new Color(0.5f, 0.33f, 0.18f));
    private static readonly Material Iron = new("RefitIron", new Color(0.45f, 0.47f, 0.52f));
    private static readonly Material Glow = new("RefitGlow", new Color(1f, 0.85f, 0.4f));
    private static readonly Material Stone = new("RefitStone", new Color(0.62f, 0.6f, 0.57f));

    // One look per refit kind, by the refit's row: banner, weapon rack, lantern, barrels, shield,
    // bellows, statue.
    private static void AddShape(SceneObject piece, int kind, Material tint)
    {
        switch (kind % 7)
        {
            case 0:
                TemplateParts.Shape(piece, "Pole", PrimitiveType.Cylinder, new Vector3(0f, 1.75f, 0f), TemplateParts.Cylinder(0.12f, 3.5f), Wood);
                TemplateParts.Shape(piece, "Cloth", PrimitiveType.Cube, new Vector3(0.45f, 2.6f, 0f), new Vector3(0.8f, 1.4f, 0.05f), tint);
                break;
            case 1:
                TemplateParts.Shape(piece, "Frame", PrimitiveType.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(1.2f, 0.12f, 0.3f), Wood);
                TemplateParts.Shape(piece, "BladeA", PrimitiveType.Cube, new Vector3(-0.3f, 1.3f, 0.05f), new Vector3(0.12f, 2.2f, 0.04f), Iron);
                TemplateParts.Shape(piece, "BladeB", PrimitiveType.Cube, new Vector3(0.3f, 1.3f, 0.05f), new Vector3(0.12f, 2.2f, 0.04f), Iron);
                break;
            case 2:
                TemplateParts.Shape(piece, "Post", PrimitiveType.Cylinder, new Vector3(0f, 1.2f, 0f), TemplateParts.Cylinder(0.1f, 2.4f), Iron);
                TemplateParts.Shape(piece, "Light", PrimitiveType.Sphere, new Vector3(0f, 2.55f, 0f), new Vector3(0.5f), Glow);
                break;
            case 3:
                TemplateParts.Shape(piece, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), TemplateParts.Cylinder(0.9f, 1.2f), Wood);
                TemplateParts.Shape(piece, "Band", PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), TemplateParts.Cylinder(0.95f, 0.12f), Iron);
                break;
            case 4:
                var shield = TemplateParts.Shape(piece, "Shield", PrimitiveType.Cylinder, new Vector3(0f, 1.8f, 0f), TemplateParts.Cylinder(1.1f, 0.1f), tint);
                shield.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                TemplateParts.Shape(piece, "Boss", PrimitiveType.Sphere, new Vector3(0f, 1.8f, -0.08f), new Vector3(0.3f), Iron);
                break;
            case 5:
                TemplateParts.Shape(piece, "Bag", PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.5f, 0.7f), tint);
                var nozzle = TemplateParts.Shape(piece, "Nozzle", PrimitiveType.Cone, new Vector3(0f, 0.45f, -0.6f), new Vector3(0.3f, 0.6f, 0.3f), Iron);
                nozzle.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
                break;
            default:
                TemplateParts.Shape(piece, "Plinth", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f), Stone);
                TemplateParts.Shape(piece, "Figure", PrimitiveType.Cylinder, new Vector3(0f, 1.6f, 0f), TemplateParts.Cylinder(0.55f, 1.6f), Stone);
                TemplateParts.Shape(piece, "Head", PrimitiveType.Sphere, new Vector3(0f, 2.7f, 0f), new Vector3(0.5f), Stone);
                break;
        }
    }
}
