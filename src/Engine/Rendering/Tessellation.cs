using System.Numerics;

namespace Engine;

/// <summary>
/// How finely a round built-in shape (sphere, cylinder, cone) is drawn for its size on the design
/// screen: the fewest segments around, of a few fixed steps, for which each straight segment stays
/// within half a design pixel of the true circle, and never more than the shape's full mesh has.
/// A shape drawn small looks the same with fewer segments, and under a software renderer every
/// triangle costs vertex and set-up work whether or not it covers a pixel.
/// </summary>
internal static class Tessellation
{
    /// <summary>How far (design pixels) a segment may fall inside the circle it stands for.</summary>
    internal const float MaxDeviationPixels = 0.5f;

    /// <summary>The segment counts below the full ones that meshes are made with, coarsest first.</summary>
    internal static ReadOnlySpan<int> Steps => StepCounts;

    // one array for the run: the choice is made for every round mesh in every frame
    private static readonly int[] StepCounts = [6, 8, 10, 12, 16];

    // how far inside the circle, over its radius, the middle of a chord of each step lies: 1 - cos(π/n)
    private static readonly float[] ChordDepths = Array.ConvertAll(StepCounts, n => 1f - MathF.Cos(MathF.PI / n));

    /// <summary>The segments around for a circle of <paramref name="radiusPixels"/> on the screen, at most <paramref name="full"/>.</summary>
    internal static int SegmentsFor(float radiusPixels, int full)
    {
        for (var i = 0; i < StepCounts.Length; i++)
        {
            var n = StepCounts[i];
            if (n >= full) break;
            // the middle of a chord over an angle of 2π/n lies r(1 - cos(π/n)) inside the circle
            if (radiusPixels * ChordDepths[i] <= MaxDeviationPixels) return n;
        }
        return full;
    }

    /// <summary>The segments around of the full mesh of a shape; 0 for the shapes without round parts.</summary>
    internal static int FullSegments(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Sphere => 16,
        PrimitiveType.Cylinder or PrimitiveType.Cone => 20,
        _ => 0,
    };

    /// <summary>
    /// The radius of a round shape's circles in world units under its world matrix (row vectors): the
    /// largest stretch of any axis for a sphere, of the axes across the upright axis for a cylinder or
    /// cone. 0 for the other shapes.
    /// </summary>
    internal static float RoundRadius(PrimitiveType primitive, in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return primitive switch
        {
            PrimitiveType.Sphere => 0.5f * ScenePass.MaxAxisScale(m),
            PrimitiveType.Cylinder or PrimitiveType.Cone => 0.5f * MathF.Sqrt(MathF.Max(x, z)),
            _ => 0f,
        };
    }

    /// <summary>
    /// The segments around for a shape drawn with a world matrix, seen by a camera at <paramref name="eye"/>
    /// looking along <paramref name="forward"/> (a unit vector) whose design screen shows
    /// <paramref name="pixelsPerUnit"/> pixels for a unit at one unit's depth (or anywhere, when
    /// orthographic). The depth is taken to the shape's nearest possible point (its centre less
    /// <paramref name="boundingRadius"/>), so a shape reaching towards the camera is not drawn too
    /// coarse; off the middle of the view a perspective picture stretches a shape outward by the
    /// distance over the depth, which is counted too. A shape about the camera's plane gets the full mesh.
    /// </summary>
    internal static int SegmentsFor(PrimitiveType primitive, in Matrix4x4 world, float boundingRadius, Vector3 eye, Vector3 forward, bool orthographic, float pixelsPerUnit)
    {
        var full = FullSegments(primitive);
        if (full == 0) return 0;
        var scale = pixelsPerUnit;
        if (!orthographic)
        {
            var toCentre = world.Translation - eye;
            var depth = Vector3.Dot(toCentre, forward);
            var nearest = depth - boundingRadius;
            if (nearest <= 1e-3f) return full;
            scale *= toCentre.Length() / (depth * nearest);
        }
        return SegmentsFor(RoundRadius(primitive, world) * scale, full);
    }

    /// <summary>
    /// The rings from pole to pole of a sphere with some segments around: as many as segments for the
    /// full mesh and the next step below it, about three quarters of them for the coarser steps, which
    /// are small enough on the screen that the shading across their wider rings looks the same.
    /// </summary>
    internal static int SphereRings(int segments) => segments >= 12 ? segments : segments * 3 / 4 + 1;
}
