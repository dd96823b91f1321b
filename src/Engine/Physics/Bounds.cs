/*
 * Gives the 3D queries a cheap box test to run before the exact shape test: IntersectRay for rays,
 * Intersects for the box around a sphere. Touching faces count as a hit in both. The tests rely on
 * Min not exceeding Max on each axis.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Distance along a ray to where it enters the box (0 when it starts inside); false when it misses within maxDistance.</summary>
    public bool IntersectRay(in Ray ray, float maxDistance, out float distance)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        // Starting at 0 gives distance 0 for a start inside the box, and rejects a box behind the
        // ray because its far side is at a negative distance.
        var tMin = 0f;
        var tMax = maxDistance;
        distance = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var lo = axis == 0 ? Min.X : axis == 1 ? Min.Y : Min.Z;
            var hi = axis == 0 ? Max.X : axis == 1 ? Max.Y : Max.Z;
            // A ray parallel to these two faces never crosses them, so only its start decides, and
            // the division by near zero is skipped.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            var inv = 1f / da;
            var t1 = (lo - oa) * inv;
            var t2 = (hi - oa) * inv;
            // A negative direction meets the upper face first: from 0 along -1, a box from -4 to
            // -2 gives 4 and 2, swapped to 2 and 4.
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }
}
