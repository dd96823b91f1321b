/*
 * Checks that both path types pass through their ends and given points, and that a Bezier lookup
 * with a remembered hint equals one without. CatmullRomPath is built directly from points, while
 * BezierPath is a component and so needs a TestHost and a scene object before its control points
 * are set. Positions are compared with small tolerances, except in the hint test, which compares
 * raw bits.
 */
using System.Numerics;

namespace Engine.Tests.Paths;

public sealed class PathTests
{
    [Fact]
    public void Catmull_rom_passes_through_every_point_at_even_speed()
    {
        Vector3[] points = [new(0, 0, 0), new(2, 0, 0), new(2, 3, 1), new(-1, 4, 0)];
        var path = new CatmullRomPath(points);
        // Four points make three segments, and s names the segment that starts at points[s].
        for (var s = 0; s < points.Length - 1; s++)
        {
            Assert.Equal(points[s], path.Evaluate(s, 0f));
            Assert.True(Vector3.Distance(points[s + 1], path.Evaluate(s, 1f)) < 1e-5f);
        }
        Assert.Equal(points[0], path.GetPoint(0f));
        Assert.True(Vector3.Distance(points[^1], path.GetPoint(1f)) < 1e-4f);
        // Even speed: equal steps of t cover (nearly) equal lengths.
        var step1 = Vector3.Distance(path.GetPoint(0.10f), path.GetPoint(0.11f));
        // The two samples lie in segments of different length, about 2 and 3.3 in a straight line.
        // If t were split evenly between segments, the steps would be about 0.06 and 0.10 and the
        // comparison would fail.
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
        // PointToProgress turns a control point's index into the t at which the path reaches it.
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), path.GetPoint(path.PointToProgress(1))) < 1e-4f);
        Assert.Equal(path.GetPoint(1f), path.GetPoint(1.7f));
        Assert.True(Vector3.Distance(new Vector3(4, 0, 4), path.GetPoint(5f)) < 1e-4f);
        var startTangent = path.GetTangent(0f);
        var endTangent = path.GetTangent(2f);
        Assert.True(Vector3.Dot(startTangent, Vector3.UnitX) > 0.9f);
        Assert.True(Vector3.Dot(endTangent, Vector3.UnitZ) > 0.9f);
        Assert.Equal(1f, endTangent.Length(), 4);
    }

    /// <summary>
    /// A walker hands in where it found its place last time; whatever the hint (fresh, stale, from
    /// another path, past the end), the place is the one a call without a hint finds, bit for bit,
    /// also on a path with repeated points (lengths that stay the same) and at the ends.
    /// </summary>
    [Theory]
    [InlineData("walk forward")]
    [InlineData("walk back")]
    [InlineData("jumps")]
    public void A_hinted_place_on_a_bezier_path_is_exactly_the_unhinted_one(string order)
    {
        using var h = new TestHost();
        var path = new SceneObject("Route").AddComponent<BezierPath>();
        path.SetControlPoints([new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(-2, 1, 4)]);
        // Runs from -0.005 to 1.005 in steps of 0.001, so both ends are overshot; NaN is added
        // below.
        var ts = Enumerable.Range(-5, 1011).Select(i => i / 1000f).ToList();
        ts.AddRange([0f, 1f, float.NaN, 0.25f, 0.5f, 0.75f]);
        if (order == "walk back") ts.Reverse();
        // Shuffles repeatably: 7919 shares no factor with the 1017 entries, so the sort keys are
        // distinct and no value is lost.
        if (order == "jumps") ts = ts.Select((t, i) => (t, k: (i * 7919) % ts.Count)).OrderBy(p => p.k).Select(p => p.t).ToList();
        var hint = 0;
        foreach (var hintStart in new[] { 0, 5, 10_000, -3 })
        {
            hint = hintStart;
            // The hint is passed by reference and carried from one t to the next, so only the
            // first lookup of a round uses the start value itself.
            foreach (var t in ts)
            {
                path.GetPointAndTangent(t, out var p0, out var d0);
                path.GetPointAndTangent(t, ref hint, out var p1, out var d1);
                Assert.Equal(Bits(p0), Bits(p1));
                Assert.Equal(Bits(d0), Bits(d1));
            }
        }
        // Even after starting from -3, the hint has been brought back into 1 to 80.
        Assert.InRange(hint, 1, 4 * 20);
    }

    /// <summary>
    /// Float equality treats 0 and -0 as the same; comparing bit patterns tells them apart and also
    /// lets equal NaNs match.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
