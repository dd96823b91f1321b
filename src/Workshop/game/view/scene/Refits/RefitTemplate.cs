using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene template "Prefab/Refit/Refit": one child per world, each with one sub-group per refit of
/// the refit table, named by the refit's id, whose children are the refit's pieces in the order they
/// appear: as many as its levels need (one per ViewLevel levels). The refits stand on the floor in front
/// of the customers' line, between it and the camera, where they hide neither the line, the counter nor
/// the stations: the first three (bought while the shop has its first few stations) in the row nearest
/// the line, in the middle that the closest framing shows; the later ones in the row before it, which
/// the camera shows once it has drawn back.
/// </summary>
public static class RefitTemplate
{
    public const string Path = "Prefab/" + RefitViews.GROUP + "/" + RefitViews.REFIT;

    /// <summary>Where each refit of the table, in table order, stands (its middle, on the floor).</summary>
    public static readonly Vector3[] Spots =
    [
        new(-34.8f, 0f, 8.6f), new(-31.5f, 0f, 8.6f), new(-28.2f, 0f, 8.6f),
        new(-34.5f, 0f, 14.5f), new(-29.5f, 0f, 14.5f), new(-24.5f, 0f, 14.5f), new(-19.5f, 0f, 14.5f),
    ];

    /// <summary>The scale of every refit: the camera sees the floor before the line from high above and far.</summary>
    public const float REFIT_SCALE = 1.3f;

    /// <summary>Spacing of the pieces of a first-row refit, one behind the other.</summary>
    private const float DepthSpacing = 1.2f;

    /// <summary>Spacing of further refits, past the spots: each further group of seven stands this far nearer the camera.</summary>
    private const float ExtraRowZ = 4f;

    private static readonly Color[] WorldTints =
    [
        new(0.75f, 0.3f, 0.25f), new(0.3f, 0.5f, 0.8f), new(0.35f, 0.7f, 0.4f), new(0.75f, 0.6f, 0.25f), new(0.6f, 0.4f, 0.75f),
    ];

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    /// <summary>Where the refit of that table index stands.</summary>
    public static Vector3 SpotOf(int index) =>
        Spots[index % Spots.Length] + new Vector3(0f, 0f, ExtraRowZ * (index / Spots.Length));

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
                var refit = TemplateParts.Node(group, row.RefitID.ToString(CultureInfo.InvariantCulture), SpotOf(i));
                refit.Transform.LocalScale = new Vector3(REFIT_SCALE);
                var pieces = PieceCount(row);
                for (var p = 0; p < pieces; p++)
                {
                    var piece = TemplateParts.Node(refit, "Piece" + p.ToString(CultureInfo.InvariantCulture), PiecePos(i % 7, p, pieces));
                    AddShape(piece, i, tint);
                }
            }
        }
        return root;
    }

    /// <summary>
    /// Where a piece stands in its refit: the banners, racks and lanterns of the narrow first row one
    /// behind the other towards the camera, the others side by side across the view, at the spacing of
    /// the refit's look; the barrels stack two on the floor and the next on them.
    /// </summary>
    private static Vector3 PiecePos(int kind, int piece, int pieces)
    {
        if (kind <= 2) return new Vector3(0f, 0f, DepthSpacing * (piece - (pieces - 1) / 2f));
        if (kind == 3)
        {
            var layer = piece / 3;
            var k = piece % 3;
            var inLayer = k < 2 ? new Vector3((k - 0.5f) * 1.2f, 0f, 0f) : new Vector3(0f, 1.2f, 0f);
            return inLayer + new Vector3(0f, 2.4f * layer, 0f);
        }
        var spacing = kind == 4 ? 1.2f : 1.25f;
        return new Vector3(spacing * (piece - (pieces - 1) / 2f), 0f, 0f);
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
    // bellows, statue. Each stands on the floor (its lowest part at height 0).
    private static void AddShape(SceneObject piece, int kind, Material tint)
    {
        switch (kind % 7)
        {
            case 0:
                TemplateParts.Shape(piece, "Pole", PrimitiveType.Cylinder, new Vector3(0f, 1.7f, 0f), TemplateParts.Cylinder(0.16f, 3.4f), Wood);
                TemplateParts.Shape(piece, "Foot", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), TemplateParts.Cylinder(0.6f, 0.2f), Iron);
                TemplateParts.Shape(piece, "Cloth", PrimitiveType.Cube, new Vector3(0.42f, 2.45f, 0f), new Vector3(0.75f, 1.6f, 0.06f), tint);
                break;
            case 1:
                TemplateParts.Shape(piece, "Frame", PrimitiveType.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(1.3f, 0.16f, 0.35f), Wood);
                TemplateParts.Shape(piece, "LegA", PrimitiveType.Cube, new Vector3(-0.6f, 0.75f, 0f), new Vector3(0.14f, 1.5f, 0.35f), Wood);
                TemplateParts.Shape(piece, "LegB", PrimitiveType.Cube, new Vector3(0.6f, 0.75f, 0f), new Vector3(0.14f, 1.5f, 0.35f), Wood);
                TemplateParts.Shape(piece, "BladeA", PrimitiveType.Cube, new Vector3(-0.3f, 1.3f, 0.12f), new Vector3(0.16f, 2.2f, 0.05f), Iron);
                TemplateParts.Shape(piece, "BladeB", PrimitiveType.Cube, new Vector3(0.3f, 1.3f, 0.12f), new Vector3(0.16f, 2.2f, 0.05f), Iron);
                break;
            case 2:
                TemplateParts.Shape(piece, "Post", PrimitiveType.Cylinder, new Vector3(0f, 1.2f, 0f), TemplateParts.Cylinder(0.16f, 2.4f), Iron);
                TemplateParts.Shape(piece, "Foot", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), TemplateParts.Cylinder(0.6f, 0.2f), Iron);
                TemplateParts.Shape(piece, "Light", PrimitiveType.Sphere, new Vector3(0f, 2.8f, 0f), new Vector3(0.9f), Glow);
                break;
            case 3:
                TemplateParts.Shape(piece, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), TemplateParts.Cylinder(1.1f, 1.2f), Wood);
                TemplateParts.Shape(piece, "Band", PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), TemplateParts.Cylinder(1.16f, 0.14f), Iron);
                break;
            case 4:
                // Each shield leans back on its stand, its face turned up towards the camera above.
                TemplateParts.Shape(piece, "Stand", PrimitiveType.Cube, new Vector3(0f, 0.55f, -0.35f), new Vector3(0.14f, 1.1f, 0.14f), Wood);
                TemplateParts.Shape(piece, "Foot", PrimitiveType.Cube, new Vector3(0f, 0.06f, -0.1f), new Vector3(0.9f, 0.12f, 0.8f), Wood);
                var shield = TemplateParts.Shape(piece, "Shield", PrimitiveType.Cylinder, new Vector3(0f, 0.72f, 0f), TemplateParts.Cylinder(1.15f, 0.1f), tint);
                shield.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
                TemplateParts.Shape(shield.SceneObject, "Boss", PrimitiveType.Sphere, new Vector3(0f, 1f, 0f), new Vector3(0.26f, 3f, 0.26f), Iron);
                break;
            case 5:
                TemplateParts.Shape(piece, "Bag", PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.9f, 0.75f), tint);
                var nozzle = TemplateParts.Shape(piece, "Nozzle", PrimitiveType.Cone, new Vector3(0f, 0.45f, 0.6f), new Vector3(0.3f, 0.5f, 0.3f), Iron);
                nozzle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                TemplateParts.Shape(piece, "Handle", PrimitiveType.Cube, new Vector3(0f, 0.95f, -0.3f), new Vector3(0.7f, 0.1f, 0.12f), Wood);
                break;
            default:
                TemplateParts.Shape(piece, "Plinth", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f), Stone);
                TemplateParts.Shape(piece, "Figure", PrimitiveType.Cylinder, new Vector3(0f, 1.6f, 0f), TemplateParts.Cylinder(0.55f, 1.6f), Stone);
                TemplateParts.Shape(piece, "Head", PrimitiveType.Sphere, new Vector3(0f, 2.65f, 0f), new Vector3(0.5f), Stone);
                break;
        }
    }
}
