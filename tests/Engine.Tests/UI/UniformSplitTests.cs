using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The one-colour block of a texture and the cutting of image quads around it: the block must only
/// cover texture coordinates whose filtered samples are that colour, and the cut cells must cover the
/// quad exactly with the texture coordinates it had.
/// </summary>
public sealed class UniformSplitTests
{
    private static readonly Color Fill = new(0.2f, 0.6f, 0.3f);

    /// <summary>A bilinear sample with clamped edges, as the UI's textures are filtered.</summary>
    private static (byte, byte, byte, byte) Sample(Texture t, float u, float v)
    {
        var x = u * t.Width - 0.5f; var y = (1f - v) * t.Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float[] acc = new float[4];
        for (var dy = 0; dy < 2; dy++)
            for (var dx = 0; dx < 2; dx++)
            {
                var w = (dx == 0 ? 1 - fx : fx) * (dy == 0 ? 1 - fy : fy);
                if (w == 0) continue;
                var c = t.GetPixel(Math.Clamp(x0 + dx, 0, t.Width - 1), Math.Clamp(y0 + dy, 0, t.Height - 1));
                acc[0] += c.R * w; acc[1] += c.G * w; acc[2] += c.B * w; acc[3] += c.A * w;
            }
        return new Color(acc[0], acc[1], acc[2], acc[3]).ToBytes();
    }

    [Theory]
    [InlineData(120, 60, 16f, 4f)]
    [InlineData(64, 64, 32f, 0f)] // a circle: the block is the square inside it
    [InlineData(200, 40, 8f, 3f)]
    public void The_block_of_a_panel_only_holds_samples_of_its_fill(int w, int h, float radius, float outline)
    {
        var tex = SpritePainter.RoundedRect("panel", w, h, radius, Fill, outline > 0 ? Color.Black : null, outline);
        var area = UniformArea.Find(tex);
        Assert.NotNull(area);
        var a = area.Value;
        Assert.Equal(Fill.ToBytes(), (a.R, a.G, a.B, a.A));
        Assert.True(a.Uv.XMin > 0 && a.Uv.XMax < 1 && a.Uv.YMin > 0 && a.Uv.YMax < 1, "the block keeps off the edge: " + a.Uv);
        // most of a panel's inside is plain
        Assert.True(a.Uv.Width * a.Uv.Height > (outline > 0 ? 0.35f : 0.3f), "block too small: " + a.Uv);
        for (var i = 0; i <= 40; i++)
            for (var j = 0; j <= 40; j++)
            {
                var u = a.Uv.XMin + a.Uv.Width * i / 40f;
                var v = a.Uv.YMin + a.Uv.Height * j / 40f;
                Assert.Equal(Fill.ToBytes(), Sample(tex, u, v));
            }
    }

    [Fact]
    public void The_block_is_found_where_it_lies_and_textures_without_one_give_none()
    {
        // a 20x10 block of the centre's colour with its lower left texel at (8, 4) counted from the top
        var tex = new Texture("block", 40, 20);
        for (var y = 0; y < 20; y++)
            for (var x = 0; x < 40; x++)
                tex.SetPixel(x, y, (x + y) % 2 == 0 ? Color.Black : Color.White);
        for (var y = 4; y < 14; y++)
            for (var x = 8; x < 28; x++)
                tex.SetPixel(x, y, Fill);
        var area = UniformArea.Find(tex)!.Value;
        // one texel in from every side: texels 9..27 across, rows 5..13 from the top
        Assert.Equal(9f / 40, area.Uv.XMin, 5);
        Assert.Equal(27f / 40, area.Uv.XMax, 5);
        Assert.Equal(1f - 13f / 20, area.Uv.YMin, 5);
        Assert.Equal(1f - 5f / 20, area.Uv.YMax, 5);

        var checker = new Texture("checker", 16, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.Black : Color.White);
        Assert.Null(UniformArea.Find(checker));
        Assert.Null(UniformArea.Find(new Texture("tiny", 2, 2)));
        // a picture too big to search in one frame is drawn whole, even when it is all one colour
        Assert.NotNull(UniformArea.Find(new Texture("plain", 512, 512)));
        Assert.Null(UniformArea.Find(new Texture("large", 1024, 512)));
    }

    [Fact]
    public void A_tinted_block_rounds_as_the_filtered_texture_does()
    {
        var area = new UniformArea(new Rect(0, 0, 1, 1), 200, 100, 255, 128);
        var tint = Color.FromBytes(128, 255, 51, 200);
        Assert.Equal(((byte)100, (byte)100, (byte)51, (byte)100), area.Tinted(tint));
    }

    private static List<UiVertex> QuadOf(Rect r, Rect uv)
    {
        var a = new UiVertex(new Vector2(r.XMin, r.YMin), new Vector2(uv.XMin, uv.YMin));
        var b = new UiVertex(new Vector2(r.XMin, r.YMax), new Vector2(uv.XMin, uv.YMax));
        var c = new UiVertex(new Vector2(r.XMax, r.YMax), new Vector2(uv.XMax, uv.YMax));
        var d = new UiVertex(new Vector2(r.XMax, r.YMin), new Vector2(uv.XMax, uv.YMin));
        return [a, b, c, a, c, d];
    }

    /// <summary>Every cell's corners lie on the quad's own map from position to texture coordinate.</summary>
    private static void AssertOnMap(List<UiVertex> cells, Rect r, Rect uv, bool flipU)
    {
        foreach (var vtx in cells)
        {
            var tx = (vtx.Position.X - r.XMin) / r.Width;
            var ty = (vtx.Position.Y - r.YMin) / r.Height;
            var u = flipU ? uv.XMax - tx * uv.Width : uv.XMin + tx * uv.Width;
            Assert.Equal(u, vtx.Uv.X, 4);
            Assert.Equal(uv.YMin + ty * uv.Height, vtx.Uv.Y, 4);
        }
    }

    public static TheoryData<string, Rect, Rect, bool, Rect, int> Quads => new()
    {
        // name, quad, its texture coordinates, u runs right to left, the block, textured cells
        { "a panel", new Rect(0, 0, 400, 200), new Rect(0, 0, 1, 1), false, Rect.MinMax(0.1f, 0.2f, 0.9f, 0.8f), 8 },
        { "mirrored", new Rect(-50, 10, 300, 120), new Rect(0, 0, 1, 1), true, Rect.MinMax(0.1f, 0.2f, 0.6f, 0.8f), 8 },
        { "a slice's middle", new Rect(20, 20, 300, 100), Rect.MinMax(0.3f, 0.3f, 0.7f, 0.7f), false, Rect.MinMax(0.1f, 0.1f, 0.9f, 0.9f), 0 },
        { "half over the block", new Rect(0, 0, 200, 200), Rect.MinMax(0f, 0f, 0.5f, 1f), false, Rect.MinMax(0.25f, 0.2f, 0.9f, 0.8f), 5 },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_is_cut_into_cells_that_cover_it_with_its_texture_coordinates(string name, Rect r, Rect uv, bool flipU, Rect block, int texturedCells)
    {
        var uvQuad = flipU ? new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height) : uv;
        var tris = QuadOf(r, uvQuad);
        List<UiVertex> textured = new(), plain = new();
        Assert.True(UniformSplit.Split(tris, block, 100f, textured, plain), name);
        Assert.Equal(texturedCells * 6, textured.Count);
        Assert.Equal(6, plain.Count);
        Assert.Equal(ImageGeometry.Area(tris), ImageGeometry.Area(textured) + ImageGeometry.Area(plain), 1);
        AssertOnMap(textured, r, uv, flipU);
        AssertOnMap(plain, r, uv, flipU);
        foreach (var vtx in plain)
            Assert.True(vtx.Uv.X >= block.XMin - 1e-5f && vtx.Uv.X <= block.XMax + 1e-5f
                && vtx.Uv.Y >= block.YMin - 1e-5f && vtx.Uv.Y <= block.YMax + 1e-5f, name + ": plain corner outside the block " + vtx.Uv);
        // cells overlap nowhere: a grid of points inside the quad lies in exactly one cell
        for (var i = 1; i < 20; i++)
            for (var j = 1; j < 20; j++)
            {
                var p = new Vector2(r.XMin + r.Width * (i + 0.37f) / 20f, r.YMin + r.Height * (j + 0.61f) / 20f);
                var inCells = 0;
                for (var k = 0; k < textured.Count; k += 6) inCells += ImageGeometry.Covers(textured.GetRange(k, 6), p) ? 1 : 0;
                inCells += ImageGeometry.Covers(plain, p) ? 1 : 0;
                if (p.X < r.XMax && p.Y < r.YMax) Assert.Equal(1, inCells);
            }
    }

    [Fact]
    public void Images_it_cannot_cut_or_that_gain_nothing_are_drawn_whole()
    {
        using var t = new TestHost();
        List<UiVertex> textured = new(), plain = new();
        var block = Rect.MinMax(0.1f, 0.1f, 0.9f, 0.9f);
        var c = UiFixture.Canvas();
        var ring = UiFixture.Box(c.Transform, "Ring", 0, 0, 200, 200);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.6f;
        Assert.False(UniformSplit.Split(ring.BuildGeometry(), block, 100f, textured, plain), "a radial fill is a fan, not quads");
        var quad = QuadOf(new Rect(0, 0, 20, 20), new Rect(0, 0, 1, 1));
        Assert.False(UniformSplit.Split(quad, block, 1000f, textured, plain), "a middle under the smallest worth cutting");
        Assert.False(UniformSplit.Split(QuadOf(new Rect(0, 0, 200, 200), Rect.MinMax(0f, 0f, 0.05f, 1f)), block, 100f, textured, plain),
            "a quad showing none of the block");

        // a sliced panel: its nine quads, the middle ones cut
        var tex = SpritePainter.RoundedRect("panel", 120, 60, 16f, Fill, Color.Black, 4f);
        var sliced = UiFixture.Box(c.Transform, "Panel", 0, 0, 500, 240);
        sliced.Sprite = new Sprite("panel", tex, border: new Vector4(20));
        sliced.Type = ImageType.Sliced;
        var geo = sliced.BuildGeometry();
        Assert.True(UniformSplit.Split(geo, UniformArea.Find(tex)!.Value.Uv, 100f, textured, plain));
        Assert.Equal(ImageGeometry.Area(geo), ImageGeometry.Area(textured) + ImageGeometry.Area(plain), 0);
        Assert.True(ImageGeometry.Area(plain) > 0.6f * ImageGeometry.Area(geo), "most of a big panel is drawn plain");
    }
}
