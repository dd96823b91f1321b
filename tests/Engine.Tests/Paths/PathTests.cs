using System.Numerics;

namespace Engine.Tests.Paths;

public sealed class PathTests
{
    [Fact]
    public void Catmull_rom_passes_through_every_point_at_even_speed()
    {
        Vector3[] points = [new(0, 0, 0), new(2, 0, 0), new(2, 3, 1), new(-1, 4, 0)];
        var path = new CatmullRomPath(points);
        for (var s = 0; s < points.Length - 1; s++)
        {
            Assert.Equal(points[s], path.Evaluate(s, 0f));
            Assert.True(Vector3.Distance(points[s + 1], path.Evaluate(s, 1f)) < 1e-5f);
        }
        Assert.Equal(points[0], path.GetPoint(0f));
        Assert.True(Vector3.Distance(points[^1], path.GetPoint(1f)) < 1e-4f);
        // Even speed: equal steps of t cover (nearly) equal lengths.
        var step1 = Vector3.Distance(path.GetPoint(0.10f), path.GetPoint(0.11f));
        var step2 = Vector3.Distance(path.GetPoint(0.70f), path.GetPoint(0.71f));
        Assert.Equal(step1, step2, 2);
    }

    [Fact]
    public void Bezier_path_holds_the_end_beyond_1_and_gives_tangents()
    {
        using var h = new TestHost();
        var path = new SceneObject("Route").AddComponent<BezierPath>();
        path.SetControlPoints([new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4)]);
        Assert.Equal(new Vector3(0, 0, 0), path.GetPoint(0f));
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), path.GetPoint(path.PointToProgress(1))) < 1e-4f);
        Assert.Equal(path.GetPoint(1f), path.GetPoint(1.7f));
        Assert.True(Vector3.Distance(new Vector3(4, 0, 4), path.GetPoint(5f)) < 1e-4f);
        var startTangent = path.GetTangent(0f);
        var endTangent = path.GetTangent(2f);
        Assert.True(Vector3.Dot(startTangent, Vector3.UnitX) > 0.9f);
        Assert.True(Vector3.Dot(endTangent, Vector3.UnitZ) > 0.9f);
        Assert.Equal(1f, endTangent.Length(), 4);
    }
}
