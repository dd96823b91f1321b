using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

/// <summary>
/// Runs <see cref="FilledViewProgram"/> in a real window under a virtual display (xvfb-run): a camera's
/// clear keeps the colour only where one opaque face fills the whole view, and then the picture is the
/// one a full clear gives, pixel for pixel; views that show the background, a ground's edge, or only
/// the inside of a box are cleared in full. Without xvfb-run the test reports why and does nothing.
/// </summary>
public sealed class FilledViewTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Views_filled_by_one_face_keep_their_colour_and_look_as_cleared_ones_do()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-tests", "filled-view-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var log = await XvfbRun.TestAssembly(output, "the filled view check", FilledViewProgram.Mode, dir);
        if (log == null) return;

        var failures = new List<string>();
        foreach (var c in FilledViewProgram.Cases)
        {
            var filled = log.Contains(c.Name + " filled", StringComparison.Ordinal);
            if (!filled && !log.Contains(c.Name + " cleared", StringComparison.Ordinal)) failures.Add(c.Name + ": not drawn");
            else if (filled != c.Filled) failures.Add(c.Name + ": " + (filled ? "taken as filled" : "not taken as filled"));
            var (differing, magenta, drawn) = Compare(Path.Combine(dir, c.Name + "-cleared.png"), Path.Combine(dir, c.Name + "-kept.png"));
            output.WriteLine($"{c.Name}: {(filled ? "filled" : "cleared")}, {differing} pixels differ ({magenta} magenta), {drawn} pixels drawn over the background");
            if (drawn == 0) failures.Add(c.Name + ": the scene was not drawn");
            if (differing != 0) failures.Add(c.Name + ": " + differing + " pixels differ, " + magenta + " of them magenta");
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    // the camera's background colour, as the cleared pictures hold it
    private static readonly Raylib_cs.Color Background = new(26, 38, 51, 255);

    private static (int Differing, int Magenta, int Drawn) Compare(string clearedFile, string keptFile)
    {
        var a = Raylib_cs.Raylib.LoadImage(clearedFile);
        var b = Raylib_cs.Raylib.LoadImage(keptFile);
        try
        {
            Assert.True(a.Width == b.Width && a.Height == b.Height && a.Width > 0, "the pictures could not be read: " + clearedFile);
            int differing = 0, magenta = 0, drawn = 0;
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                {
                    var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                    var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                    if (p.R != Background.R || p.G != Background.G || p.B != Background.B) drawn++;
                    if (p.R == q.R && p.G == q.G && p.B == q.B && p.A == q.A) continue;
                    differing++;
                    if (q.R == 255 && q.G == 0 && q.B == 255) magenta++;
                }
            return (differing, magenta, drawn);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }
}
