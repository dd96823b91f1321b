/*
 * Answers ray, closest-point and sphere-overlap queries for a sphere in world space. The setters
 * store the local shape and call ShapeChanged; Rebuild turns it into the cached world centre and
 * radius that the queries read. ClosestPoint calls Refresh first, while RaycastShape and
 * OverlapsSphere use the cache as it stands.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sphere around <see cref="Center"/> (local space); its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    protected override Bounds Rebuild(Matrix4x4 world)
    {
        _worldCenter = Vector3.Transform(_center, world);
        var s = Transform.LossyScale;
        // Abs keeps a mirrored scale from shrinking the sphere: radius 0.5 under scale (-2, 1, 1)
        // gives 1.
        _worldRadius = _radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var r = new Vector3(_worldRadius);
        return new Bounds(_worldCenter - r, _worldCenter + r);
    }

    internal override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = ray.Origin - _worldCenter;
        var b = Vector3.Dot(m, ray.Direction);
        var c = m.LengthSquared() - _worldRadius * _worldRadius;
        // A ray that starts inside or on the sphere reports no hit.
        if (c <= 0f) return false;
        if (b > 0f) return false;
        // Needs a unit-length direction. Origin (0,0,-3), direction (0,0,1), radius 0.5 at zero: b
        // = -3, c = 8.75, disc = 0.25, t = 3 - 0.5 = 2.5.
        var disc = b * b - c;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - _worldCenter);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        var d = point - _worldCenter;
        var len = d.Length();
        // With a non-negative radius a point at the centre returns here, before the division by
        // len.
        return len <= _worldRadius ? point : _worldCenter + d / len * _worldRadius;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var r = radius + _worldRadius;
        return Vector3.DistanceSquared(center, _worldCenter) <= r * r;
    }
}
