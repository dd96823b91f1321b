using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view.scene;

/// <summary>
/// Where the refits stand: every piece of every refit of every world on the floor (of both sizes), clear
/// of the stations, the counter and the customers' routes, and, from the camera step at which the refit
/// can first be bought on, inside the view between the top and bottom panels at a size one can see.
/// </summary>
public sealed class RefitPlacesTests
{
    private const float PanelTop = 200f / 1280f;
    private const float PanelBottom = 190f / 1280f;

    /// <summary>
    /// The least size of a whole refit on screen, in pixels of a 1280-pixel-high screen: its longer side
    /// and its shorter side (a lantern is tall and thin, a row of shields wide and low).
    /// </summary>
    private const float MinLong = 48f;
    private const float MinShort = 20f;

    /// <summary>
    /// The camera step at which each refit (in table order) can first be bought: a player who buys the
    /// cheapest upgrade whenever he can reaches the refit's unlock grade with 2 stations for the banner,
    /// 4 for the weapon rack, 6 for the lantern, 9 for the barrels, 12 for the shields, 16 for the bellows
    /// and 19 for the statue; one who also buys refits has fewer, so each is asked one step earlier where
    /// that step is near.
    /// </summary>
    private static readonly int[] BuyStep = [1, 1, 1, 2, 2, 3, 3];

    /// <summary>A stations-track level for each camera step from 1 on, the first and the last of each.</summary>
    private static readonly int[][] LevelsOfStep = [[0], [1, 3], [4, 8], [9, 15], [16, 29]];

    /// <summary>The corners of a shape's mesh, in world space.</summary>
    private static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        var half = r.Primitive == PrimitiveType.Cylinder ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
        var m = r.Transform.LocalToWorld;
        foreach (var x in new[] { -1f, 1f })
            foreach (var y in new[] { -1f, 1f })
                foreach (var z in new[] { -1f, 1f })
                    yield return Vector3.Transform(half * new Vector3(x, y, z), m);
    }

    private static (Vector3 Min, Vector3 Max) BoundsOf(IEnumerable<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static bool OverlapsXZ((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    private static string F(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0}, {2:0.0})", v.X, v.Y, v.Z);

    [Fact]
    public void Every_refit_of_every_world_stands_on_both_floors_clear_of_the_stations_the_counter_and_the_customers()
    {
        using var g = new GameBoot();
        g.Boot();
        var problems = new List<string>();
        var floors = GroundMgr.Instance.Floors.SelectMany(f => f.floorList)
            .Select(v => BoundsOf(v.GetComponentsInChildren<MeshRenderer>(true).SelectMany(Corners))).ToList();
        Assert.Equal(4, floors.Count);
        var blocked = new List<(string What, (Vector3 Min, Vector3 Max) Box)>();
        for (var i = 0; i < 30; i++)
        {
            var park = StageTemplates.ParkPosOf(i);
            blocked.Add(("station " + i, (park - new Vector3(1.9f, 0, 1.9f), park + new Vector3(1.9f, 0, 1.9f))));
        }
        foreach (var name in new[] { "Shadow", "Sell", "queuePost", "queueBoard" })
        {
            var part = GroundMgr.Instance.GroundGo!.Transform.Find(name)!.SceneObject;
            blocked.Add((name, BoundsOf(part.GetComponentsInChildren<MeshRenderer>(true).SelectMany(Corners))));
        }
        var paths = PathMgr.Instance;
        foreach (var path in new[] { paths.EnterPath!, paths.HidePath!, paths.WaitPath!, paths.OuterPath! })
            for (var k = 0; k <= 100; k++)
            {
                var at = path.GetPoint(k / 100f);
                blocked.Add((path.SceneObject.Name + " at " + F(at), (at - new Vector3(0.9f, 0, 0.9f), at + new Vector3(0.9f, 0, 0.9f))));
            }

        foreach (var (world, view) in RefitViews.Instance.refitRootDic)
            for (var r = 0; r < view.Transform.ChildCount; r++)
            {
                var refit = view.Transform.GetChild(r);
                var where = "world " + world + " refit " + refit.SceneObject.Name;
                var shapes = refit.SceneObject.GetComponentsInChildren<MeshRenderer>(true).ToList();
                Assert.NotEmpty(shapes);
                var all = BoundsOf(shapes.SelectMany(Corners));
                if (all.Min.Y < -0.01f || all.Min.Y > 0.05f) problems.Add(where + " stands at height " + all.Min.Y.ToString("0.00", CultureInfo.InvariantCulture) + ", not on the floor");
                for (var p = 0; p < refit.ChildCount; p++)
                {
                    var piece = BoundsOf(refit.GetChild(p).SceneObject.GetComponentsInChildren<MeshRenderer>(true).SelectMany(Corners));
                    foreach (var floor in floors)
                        if (piece.Min.X < floor.Min.X || piece.Max.X > floor.Max.X || piece.Min.Z < floor.Min.Z || piece.Max.Z > floor.Max.Z)
                            problems.Add(where + " piece " + p + " " + F(piece.Min) + ".." + F(piece.Max) + " past the floor " + F(floor.Min) + ".." + F(floor.Max));
                    foreach (var (what, box) in blocked)
                        if (OverlapsXZ(piece, box)) problems.Add(where + " piece " + p + " stands on " + what);
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(720, 1560)]
    [InlineData(960, 1280)]
    public void From_the_camera_step_at_which_it_can_be_bought_every_refit_is_in_view_at_a_size_one_can_see(int width, int height)
    {
        using var g = new GameBoot();
        // The host sets the screen to the design size when it starts; the shape is set before the game boots.
        Screen.Width = width;
        Screen.Height = height;
        g.Boot();
        var problems = new List<string>();
        var rows = RefRefit.cacheMap.Values.ToList();
        Assert.Equal(BuyStep.Length, rows.Count);
        foreach (var world in new[] { 0, 3 })
        {
            WorldMgr.Instance.CurWorldID = world;
            Send.SendMsg(SendType.WorldChange);
            foreach (var row in rows) RefitMgr.Instance.GetRefitInfoList(world).Single(r => r.RefitID == row.RefitID).CurLevel = row.MaxLevel;
            RefitViews.Instance.Refresh();
            for (var step = 1; step < LevelsOfStep.Length; step++)
                foreach (var level in LevelsOfStep[step])
                {
                    BottomDataMgr.Instance.GetDatas(world).stageData!.DataLevel = level;
                    WorldMgr.Instance.GetCurrentWorldInfo()!.ShowNearView = false;
                    CameraProxy.Instance!.SetFieldView();
                    CameraProxy.Instance.SetPos(true);
                    Assert.Equal(step, BottomDataMgr.Instance.GetStageMoveLeve());
                    var cam = CameraProxy.Instance.cam!;
                    for (var i = 0; i < rows.Count; i++)
                    {
                        if (step < BuyStep[i]) continue;
                        var refit = RefitViews.Instance.refitRootDic[world].Transform.Find(rows[i].RefitID.ToString(CultureInfo.InvariantCulture))!;
                        Assert.True(refit.SceneObject.ActiveInHierarchy);
                        var shapes = refit.SceneObject.GetComponentsInChildren<MeshRenderer>(false).ToList();
                        Assert.Equal(RefitTemplate.PieceCount(rows[i]), refit.ChildCount);
                        Assert.All(Enumerable.Range(0, refit.ChildCount), p => Assert.True(refit.GetChild(p).SceneObject.ActiveSelf));
                        var seen = BoundsOf(shapes.SelectMany(Corners).Select(cam.WorldToViewportPoint));
                        var where = string.Format(CultureInfo.InvariantCulture, "{0}x{1} world {2} stations level {3}: {4}", width, height, world, level, rows[i].Des);
                        if (seen.Min.Z <= 0 || seen.Min.X < 0.02f || seen.Max.X > 0.98f || seen.Min.Y < PanelBottom || seen.Max.Y > 1 - PanelTop)
                            problems.Add(where + " shows at " + F(seen.Min) + ".." + F(seen.Max));
                        var pixels = (seen.Max - seen.Min) * new Vector3(width, height, 0) * (1280f / height);
                        if (MathF.Max(pixels.X, pixels.Y) < MinLong || MathF.Min(pixels.X, pixels.Y) < MinShort)
                            problems.Add(where + string.Format(CultureInfo.InvariantCulture, " is {0:0} x {1:0} pixels", pixels.X, pixels.Y));
                    }
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
