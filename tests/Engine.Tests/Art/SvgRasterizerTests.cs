/*
 * Rasterizes small SVG strings with SvgRasterizer.Rasterize and checks the texture by its size and
 * by single pixels, or checks that the result is null for text or sizes that give no picture. The
 * tests that read pixels share one two-coloured drawing, so their expected values follow from
 * where its halves land after scaling. Broken text must also log an error, which is caught by a
 * listener attached only for that call.
 */
using Engine;

namespace Engine.Tests.Art;

public class SvgRasterizerTests
{
    /// <summary>
    /// The colours meet at x = 5 of 10, so in a 20 pixel wide texture column 2 is red and column 17
    /// blue.
    /// </summary>
    private const string Square =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect x=\"0\" y=\"0\" width=\"5\" height=\"10\" fill=\"#ff0000\"/>" +
        "<rect x=\"5\" y=\"0\" width=\"5\" height=\"10\" fill=\"#0000ff\" fill-opacity=\"0.5\"/></svg>";

    [Fact]
    public void The_view_box_fills_the_texture_with_straight_alpha_rows_top_first()
    {
        var tex = SvgRasterizer.Rasterize("t", Square, 20, 20)!;
        Assert.Equal(20, tex.Width);
        var left = tex.GetPixel(2, 10).ToBytes();
        var right = tex.GetPixel(17, 10).ToBytes();
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), left);
        // Half-transparent blue keeps its full colour value (not premultiplied).
        Assert.Equal((byte)255, right.B);
        // Half of 255 is 127.5; the range leaves room for rounding.
        Assert.InRange(right.A, (byte)120, (byte)135);
    }

    [Fact]
    public void A_wider_texture_centres_the_drawing_and_leaves_the_sides_clear()
    {
        // The 10 by 10 view box scales by 2 to fit the height of 20, so it covers columns 10 to
        // 29: column 12 is in the red half, columns 2 and 37 lie outside.
        var tex = SvgRasterizer.Rasterize("t", Square, 40, 20)!;
        Assert.Equal(0f, tex.GetPixel(2, 10).A);
        Assert.Equal(1f, tex.GetPixel(12, 10).A, 2);
        Assert.Equal(0f, tex.GetPixel(37, 10).A);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not svg at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect")]
    public void Broken_drawings_give_null_and_an_error(string text)
    {
        var errors = new List<string>();
        void OnLog(string msg, string stack, LogType type) { if (type == LogType.Error) errors.Add(msg); }
        Debug.LogReceived += OnLog;
        try
        {
            Assert.Null(SvgRasterizer.Rasterize("broken", text, 16, 16));
        }
        finally { Debug.LogReceived -= OnLog; }
        Assert.Contains(errors, e => e.Contains("[SvgRasterizer]broken"));
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(16, -1)]
    [InlineData(5000, 16)]
    public void Unusable_sizes_give_null(int w, int h) => Assert.Null(SvgRasterizer.Rasterize("t", Square, w, h));
}
