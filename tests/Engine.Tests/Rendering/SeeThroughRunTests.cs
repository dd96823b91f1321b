using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

/// <summary>
/// Runs <see cref="SeeThroughRunProgram"/> in a real window under a virtual display (xvfb-run): see-through
/// meshes drawn in runs give the picture they give drawn one by one, overlaps blended in the same order.
/// Without xvfb-run the test reports why and does nothing.
/// </summary>
public sealed class SeeThroughRunTests(ITestOutputHelper output)
{
    [Fact]
    public async Task See_through_meshes_drawn_in_runs_look_as_they_do_drawn_one_by_one()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-tests", "see-through-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var runs = Path.Combine(dir, "runs.png");
        var single = Path.Combine(dir, "single.png");
        if (await XvfbRun.TestAssembly(output, "the see-through run check", SeeThroughRunProgram.Mode, runs, single) == null) return;

        var worst = 0;
        var where = (0, 0);
        var differing = 0;
        var far = 0;
        var shaded = 0;
        var background = Pictures.At(single, 2, 2);
        var (width, height) = Pictures.Pairs(runs, single, (x, y, p, q) =>
        {
            if (q.R != background.R || q.G != background.G || q.B != background.B) shaded++;
            var d = Pictures.Step(p, q);
            if (d > 0) differing++;
            if (d > 2) far++;
            if (d > worst) { worst = d; where = (x, y); }
        });
        output.WriteLine($"{differing} of {shaded} drawn pixels differ, by at most {worst} (at {where})");
        Assert.True(shaded > width * height / 10, "the scene was not drawn: " + shaded + " pixels");
        // The instanced and the single draws work out the same positions and lighting in a different
        // order of operations: colours may differ by a rounding step, and where a see-through ball's
        // near and far sides meet at its outline, a depth tie that rounding settles either way may
        // show the other side in a pixel here and there. Overlaps blended in another order, or a side
        // left out, change whole areas.
        Assert.True(far <= shaded / 1000, $"{far} pixels differ by more than a rounding step, by up to {worst} at {where}");
    }
}
