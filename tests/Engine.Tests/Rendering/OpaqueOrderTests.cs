using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

/// <summary>
/// Runs <see cref="OpaqueOrderProgram"/> in a real window under a virtual display (xvfb-run): opaque meshes
/// drawn in the reverse of their listing order give the very picture they give drawn in listing order,
/// down to the pixels where meshes touch (equally near surfaces, where the one listed last shows).
/// Without xvfb-run the test reports why and does nothing.
/// </summary>
public sealed class OpaqueOrderTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Opaque_meshes_drawn_in_reverse_look_as_they_do_drawn_in_listing_order()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-tests", "opaque-order-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var reversed = Path.Combine(dir, "reversed.png");
        var listed = Path.Combine(dir, "listed.png");
        if (await XvfbRun.TestAssembly(output, "the opaque order check", OpaqueOrderProgram.Mode, reversed, listed) == null) return;

        var differing = 0;
        var where = (0, 0);
        var colours = new HashSet<(byte, byte, byte)>();
        Pictures.Pairs(reversed, listed, (x, y, p, q) =>
        {
            colours.Add((q.R, q.G, q.B));
            if (p.R == q.R && p.G == q.G && p.B == q.B && p.A == q.A) return;
            if (differing++ == 0) where = (x, y);
        });
        output.WriteLine($"{differing} pixels differ (first at {where}); {colours.Count} colours drawn");
        Assert.True(colours.Count > 40, "the scene was not drawn: " + colours.Count + " colours");
        Assert.True(differing == 0, $"{differing} pixels differ, the first at {where}");
    }
}
