/*
 * Checks the triangles an Image builds when it is only partly filled, by area, by covered points
 * and by texture coordinates. Filled makes the image on a canvas, which needs a live TestHost, and
 * BuildGeometry returns vertices local to the image. The box is 200 by 100 around the origin, so x
 * runs from -100 to 100, y from -50 to 50 with up positive, and a full fill has an area of 20000.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class FillGeometryTests
{
    private static Image Filled(FillMethod method, float amount, int origin = 0, bool clockwise = true)
    {
        var c = UiFixture.Canvas();
        var img = UiFixture.Box(c.Transform, "Fill", 0, 0, 200, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        return img;
    }

    /// <summary>
    /// The sweep is measured in proportion to the rectangle, not in true degrees. At 0.125 its edge
    /// reaches the corner (100, 50), giving a triangle of 100 * 50 / 2 = 2500, an eighth of 20000;
    /// a true 45 degrees would cover only 1250. The rows use amounts whose edge falls on a corner
    /// or the middle of a side, where amount and area agree.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.875f, 0.875f)]
    [InlineData(1f, 1f)]
    public void Radial_fill_covers_its_share_at_the_corner_and_side_angles(float amount, float areaShare)
    {
        using var t = new TestHost();
        var geo = Filled(FillMethod.Radial360, amount, FillOrigin.RadialTop).BuildGeometry();
        Assert.Equal(areaShare * 200 * 100, ImageGeometry.Area(geo), 1);
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_its_origin()
    {
        using var t = new TestHost();
        var cw = Filled(FillMethod.Radial360, 0.25f, FillOrigin.RadialTop).BuildGeometry();
        Assert.True(ImageGeometry.Covers(cw, new Vector2(50, 25)));   // upper right quadrant
        Assert.False(ImageGeometry.Covers(cw, new Vector2(-50, 25))); // upper left
        Assert.False(ImageGeometry.Covers(cw, new Vector2(50, -25)));
        var ccw = Filled(FillMethod.Radial360, 0.25f, FillOrigin.RadialTop, clockwise: false).BuildGeometry();
        Assert.True(ImageGeometry.Covers(ccw, new Vector2(-50, 25)));
        Assert.False(ImageGeometry.Covers(ccw, new Vector2(50, 25)));
        var bottom = Filled(FillMethod.Radial360, 0.5f, FillOrigin.RadialBottom).BuildGeometry();
        Assert.True(ImageGeometry.Covers(bottom, new Vector2(-50, 10)));  // clockwise from the bottom goes through the left
        Assert.False(ImageGeometry.Covers(bottom, new Vector2(50, 10)));
    }

    [Theory]
    [InlineData(0.3f, FillOrigin.Left, -100f, -40f)]
    [InlineData(0.3f, FillOrigin.Right, 40f, 100f)]
    [InlineData(1f, FillOrigin.Left, -100f, 100f)]
    public void Horizontal_fill_grows_from_its_origin_side_with_matching_texture_coordinates(float amount, int origin, float xMin, float xMax)
    {
        using var t = new TestHost();
        var geo = Filled(FillMethod.Horizontal, amount, origin).BuildGeometry();
        Assert.Equal(xMin, geo.Min(v => v.Position.X), 3);
        Assert.Equal(xMax, geo.Max(v => v.Position.X), 3);
        // The texture is uncovered, not squeezed: a fill of 0.3 from the left ends at x = -40 and
        // u = 60 / 200 = 0.3, and from the right it starts at x = 40 and u = 0.7.
        Assert.Equal((xMin + 100) / 200, geo.Min(v => v.Uv.X), 3);
        Assert.Equal((xMax + 100) / 200, geo.Max(v => v.Uv.X), 3);
        Assert.Equal(amount * 200 * 100, ImageGeometry.Area(geo), 1);
    }

    [Fact]
    public void Fill_amount_is_clamped()
    {
        using var t = new TestHost();
        var img = Filled(FillMethod.Horizontal, 3f);
        Assert.Equal(1f, img.FillAmount);
        // NaN needs its own case, since comparisons with it are false and Math.Clamp would let it
        // through. It has to become 0, which yields no vertices.
        img.FillAmount = float.NaN;
        Assert.Equal(0f, img.FillAmount);
        Assert.Empty(img.BuildGeometry());
    }
}
