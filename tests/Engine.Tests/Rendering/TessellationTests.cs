using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class TessellationTests
{
    [Theory]
    // radius on the design screen, the full count, the segments chosen
    [InlineData(0f, 16, 6)]
    [InlineData(3.7f, 16, 6)]
    [InlineData(3.8f, 16, 8)]
    [InlineData(6.5f, 16, 8)]
    [InlineData(6.7f, 16, 10)]
    [InlineData(10f, 16, 10)]
    [InlineData(10.5f, 16, 12)]
    [InlineData(14.5f, 20, 12)]
    [InlineData(15f, 20, 16)]
    [InlineData(15f, 16, 16)]
    [InlineData(25f, 20, 16)]
    [InlineData(27f, 20, 20)]
    [InlineData(500f, 20, 20)]
    [InlineData(float.NaN, 20, 20)]
    [InlineData(float.PositiveInfinity, 16, 16)]
    public void The_segments_are_the_fewest_that_keep_a_circle_within_half_a_pixel(float radiusPixels, int full, int expected)
    {
        var segments = Tessellation.SegmentsFor(radiusPixels, full);
        Assert.Equal(expected, segments);
        if (segments < full) Assert.True(radiusPixels * (1 - MathF.Cos(MathF.PI / segments)) <= Tessellation.MaxDeviationPixels);
    }

    [Fact]
    public void A_shape_is_measured_by_its_round_cross_section_and_its_nearest_distance()
    {
        // 100 design pixels for a unit at one unit's distance
        const float ppu = 100f;
        var eye = Vector3.Zero;
        var ahead = Vector3.UnitZ;
        // a sphere of radius 0.5 at 10 units: 5 pixels; stretched on any axis it is as large as its longest
        Assert.Equal(8, Tessellation.SegmentsFor(PrimitiveType.Sphere, Matrix4x4.CreateTranslation(0, 0, 10), 0f, eye, ahead, false, ppu));
        Assert.Equal(16, Tessellation.SegmentsFor(PrimitiveType.Sphere, Matrix4x4.CreateScale(1, 10, 1) * Matrix4x4.CreateTranslation(0, 0, 10), 0f, eye, ahead, false, ppu));
        // a tall thin cylinder is as round as its cross-section: height does not make it finer
        var pole = Matrix4x4.CreateScale(0.1f, 20f, 0.1f) * Matrix4x4.CreateTranslation(0, 0, 10);
        Assert.Equal(6, Tessellation.SegmentsFor(PrimitiveType.Cylinder, pole, 0f, eye, ahead, false, ppu));
        var disc = Matrix4x4.CreateScale(10f, 0.1f, 1f) * Matrix4x4.CreateTranslation(0, 0, 10);
        Assert.Equal(20, Tessellation.SegmentsFor(PrimitiveType.Cone, disc, 0f, eye, ahead, false, ppu));
        // the distance is to the nearest point of the bounds; the camera inside them gets the full mesh
        Assert.Equal(10, Tessellation.SegmentsFor(PrimitiveType.Sphere, Matrix4x4.CreateTranslation(0, 0, 10), 4f, eye, ahead, false, ppu));
        Assert.Equal(16, Tessellation.SegmentsFor(PrimitiveType.Sphere, Matrix4x4.CreateTranslation(0, 0, 1), 2f, eye, ahead, false, ppu));
        // off the middle of the view the picture stretches it: at 45 degrees by the square root of two
        Assert.Equal(10, Tessellation.SegmentsFor(PrimitiveType.Sphere, Matrix4x4.CreateTranslation(10, 0, 10), 0f, eye, ahead, false, ppu));
        // what lies about or behind the camera's plane gets the full mesh
        Assert.Equal(20, Tessellation.SegmentsFor(PrimitiveType.Cylinder, Matrix4x4.CreateTranslation(10, 0, 0.5f), 1f, eye, ahead, false, ppu));
        // orthographic: the same size anywhere
        Assert.Equal(8, Tessellation.SegmentsFor(PrimitiveType.Sphere, Matrix4x4.CreateTranslation(0, 0, 500), 0f, eye, ahead, true, 10f));
        // shapes without round parts have one mesh
        Assert.Equal(0, Tessellation.SegmentsFor(PrimitiveType.Cube, Matrix4x4.Identity, 1f, eye, ahead, false, ppu));
    }
}
