/*
 * Tests rays and points against a turned and scaled box by moving them into the object's local
 * space, where the box is axis-aligned. Rebuild, reached through Refresh when the matrix or shape
 * has changed, stores the matrices that the tests share. RaycastShape reads them as they stand, so
 * its caller must Refresh first; ClosestPoint, and through it OverlapsSphere, does so itself.
 */
using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space (so it turns and scales with it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Matrix4x4 _inverse;
    private Matrix4x4 _normalMatrix;

    public Vector3 Center
    {
        get => _center;
        // Only marks the cache stale; the world shape is rebuilt at the next Refresh.
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    protected override Bounds Rebuild(Matrix4x4 world)
    {
        // A matrix without an inverse, such as one with a zero scale, leaves all zeros here, and
        // RaycastShape then misses.
        if (!Matrix4x4.Invert(world, out _inverse)) _inverse = default;
        // The inverse transpose keeps normals perpendicular to their faces under uneven scale.
        _normalMatrix = Matrix4x4.Transpose(_inverse);
        var h = _size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the sign per axis: i = 5 (binary 101) gives +X, -Y, +Z.
            var corner = _center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var w = Vector3.Transform(corner, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new Bounds(min, max);
    }

    internal override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        // In local space the box is axis-aligned; an unnormalised local direction keeps distances in world units.
        var o = Vector3.Transform(ray.Origin, _inverse);
        var d = Vector3.TransformNormal(ray.Direction, _inverse);
        var h = _size * 0.5f;
        var lo = _center - h;
        var hi = _center + h;
        // Unlike the bounds test this starts below zero, so a start inside the box keeps a
        // negative entry and is told apart at the end.
        var tMin = float.NegativeInfinity;
        var tMax = maxDistance;
        var axisHit = 0;
        var sign = -1f;
        distance = 0f;
        normal = default;
        for (var axis = 0; axis < 3; axis++)
        {
            float oa, da, l, u;
            switch (axis)
            {
                case 0: oa = o.X; da = d.X; l = lo.X; u = hi.X; break;
                case 1: oa = o.Y; da = d.Y; l = lo.Y; u = hi.Y; break;
                default: oa = o.Z; da = d.Z; l = lo.Z; u = hi.Z; break;
            }
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < l || oa > u) return false;
                continue;
            }
            var t1 = (l - oa) / da;
            var t2 = (u - oa) / da;
            var s = -1f;
            // A swap means the ray enters by the upper face, so the normal points up the axis.
            // With faces at -0.5 and 0.5, from 2 along -1, the values 2.5 and 1.5 swap and the
            // entry is 1.5.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axisHit = axis; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // Covers a start inside the box and a box behind the ray; a start exactly on the entry
        // face still hits at 0.
        if (tMin < 0f) return false;
        distance = tMin;
        var n = axisHit == 0 ? new Vector3(sign, 0, 0) : axisHit == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Normalize(Vector3.TransformNormal(n, _normalMatrix));
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        var local = Vector3.Transform(point, _inverse);
        var h = _size * 0.5f;
        var clamped = Vector3.Clamp(local, _center - h, _center + h);
        return Vector3.Transform(clamped, World);
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;
}
