using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>
/// The shared texture pages of the UI: the packing of places in a page and the border around each
/// texture's pixels (plain checks), and, in a real window under a virtual display (xvfb-run, through
/// <see cref="UiAtlasProgram"/>), that images drawn from the pages look as they do drawn from their own
/// textures, to the rounding of a filtered sample, while binding far fewer textures.
/// </summary>
public sealed class UiAtlasTests(ITestOutputHelper output)
{
    public static TheoryData<int[]> Sizes => new()
    {
        // w, h pairs: a row of equal squares, growing heights, a full-width strip, texels to the last row
        new[] { 100, 100, 100, 100, 100, 100, 100, 100, 100, 100 },
        new[] { 30, 10, 30, 40, 30, 25, 500, 7, 40, 40, 2000, 3 },
        new[] { 2048, 20, 10, 10, 2048, 2000, 5, 5 },
        new[] { 600, 700, 600, 700, 600, 700, 600, 700, 600, 700, 600, 700, 600, 700, 600, 700, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Packed_places_lie_in_the_page_and_never_overlap_and_a_refusal_changes_nothing(int[] sizes)
    {
        const int page = 2048;
        var packer = new ShelfPacker(page);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i + 1 < sizes.Length; i += 2)
        {
            int w = sizes[i], h = sizes[i + 1];
            if (!packer.TryReserve(w, h, out var x, out var y)) continue;
            Assert.True(x >= 0 && y >= 0 && x + w <= page && y + h <= page, $"{w}x{h} at ({x}, {y}) leaves the page");
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"{w}x{h} at ({x}, {y}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        Assert.NotEmpty(placed);
        // a refused place leaves the packer as it was: the next that fits goes where it would have gone
        var probe = new ShelfPacker(page);
        foreach (var p in placed) probe.TryReserve(p.W, p.H, out _, out _);
        Assert.False(packer.TryReserve(page + 1, 1, out _, out _));
        Assert.False(packer.TryReserve(1, page + 1, out _, out _));
        Assert.Equal(probe.TryReserve(1, 1, out var px, out var py), packer.TryReserve(1, 1, out var qx, out var qy));
        Assert.Equal((px, py), (qx, qy));
    }

    [Fact]
    public void The_border_repeats_the_opposite_edges_and_corners()
    {
        // 3 by 2 texels, each texel's red its index
        const int w = 3, h = 2;
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++) { pixels[i * 4] = (byte)(i + 1); pixels[i * 4 + 3] = 255; }
        var into = new byte[(w + 2) * (h + 2) * 4];
        UiAtlas.Bordered(pixels, w, h, into);
        int At(int x, int y) => into[(y * (w + 2) + x) * 4];
        // rows: the last row, the two rows, the first row; each with the last column before and the first after
        int[][] want =
        [
            [6, 4, 5, 6, 4],
            [3, 1, 2, 3, 1],
            [6, 4, 5, 6, 4],
            [3, 1, 2, 3, 1],
        ];
        for (var y = 0; y < h + 2; y++)
            for (var x = 0; x < w + 2; x++)
                Assert.True(want[y][x] == At(x, y), $"texel ({x}, {y}) is {At(x, y)}, not {want[y][x]}");
    }

    [Fact]
    public async Task Images_from_the_shared_pages_look_as_from_their_own_textures_and_bind_fewer()
    {
        var dir = Path.Combine(TestDirs.Root, "atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shared = Path.Combine(dir, "shared.png");
        var own = Path.Combine(dir, "own.png");
        var log = await XvfbRun.TestAssembly(output, "the shared texture check", UiAtlasProgram.Mode, shared, own);
        if (log == null) return;
        var line = log.Split('\n').FirstOrDefault(l => l.StartsWith(UiAtlasProgram.Prefix, StringComparison.Ordinal));
        Assert.True(line != null, "no count printed: " + log);
        var counts = line[UiAtlasProgram.Prefix.Length..].Trim().Split(' ').Select(int.Parse).ToArray();
        // from their own textures nearly every image binds one (the texts between them bind the font's); from
        // the pages, which hold the font too, the first image binds its page, the texture too large for a page
        // its own, and the image after it the page again
        Assert.True(counts[1] >= 10, line);
        Assert.True(counts[0] <= 3, line);
        // the first frame after the window opened copied nothing, and drew each image from its own texture
        Assert.True(counts[2] >= 10, line);

        var a = Raylib_cs.Raylib.LoadImage(shared);
        var b = Raylib_cs.Raylib.LoadImage(own);
        try
        {
            Assert.True(a.Width == b.Width && a.Height == b.Height && a.Width > 0, "the two pictures could not be read");
            var worst = 0;
            var where = (0, 0);
            var differing = 0;
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                {
                    var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                    var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                    var d = Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Max(Math.Abs(p.B - q.B), Math.Abs(p.A - q.A)));
                    if (d > 0) differing++;
                    if (d > worst) { worst = d; where = (x, y); }
                }
            output.WriteLine($"{differing} pixels differ, by at most {worst} (at {where})");
            Assert.True(worst <= 2, $"the pictures differ by {worst} at {where} ({differing} pixels differ)");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }
}
