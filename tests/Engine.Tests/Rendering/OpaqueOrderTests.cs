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

        var a = Raylib_cs.Raylib.LoadImage(reversed);
        var b = Raylib_cs.Raylib.LoadImage(listed);
        try
        {
            Assert.True(a.Width == b.Width && a.Height == b.Height && a.Width > 0, "the two pictures could not be read");
            var differing = 0;
            var where = (0, 0);
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                {
                    var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                    var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                    colours.Add((q.R, q.G, q.B));
                    if (p.R == q.R && p.G == q.G && p.B == q.B && p.A == q.A) continue;
                    if (differing++ == 0) where = (x, y);
                }
            output.WriteLine($"{differing} pixels differ (first at {where}); {colours.Count} colours drawn");
            Assert.True(colours.Count > 40, "the scene was not drawn: " + colours.Count + " colours");
            Assert.True(differing == 0, $"{differing} pixels differ, the first at {where}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }
}
