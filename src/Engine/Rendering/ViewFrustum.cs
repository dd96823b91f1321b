using System.Numerics;

namespace Engine;

/// <summary>
/// The volume a camera sees, for culling: bounding spheres wholly outside it are not drawn. Built from
/// the camera's pose and lens and the aspect of the picture it draws into; the test is conservative
/// (a sphere that only grazes the volume counts as inside).
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye, _right, _up, _forward;
    private readonly bool _orthographic;
    private readonly float _tanX, _tanY, _normX, _normY; // perspective: slopes of the side planes
    private readonly float _halfW, _halfH;               // orthographic: half extents
    private readonly float _near, _far;

    public ViewFrustum(Vector3 eye, Quaternion rotation, bool orthographic, float verticalFovDegrees, float orthographicSize,
        float aspect, float near, float far)
    {
        _eye = eye;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _orthographic = orthographic;
        _tanY = MathF.Tan(verticalFovDegrees * 0.5f * MathEx.Deg2Rad);
        _tanX = _tanY * aspect;
        _normX = 1f / MathF.Sqrt(1f + _tanX * _tanX);
        _normY = 1f / MathF.Sqrt(1f + _tanY * _tanY);
        _halfH = orthographicSize;
        _halfW = orthographicSize * aspect;
        _near = near;
        _far = far;
    }

    /// <summary>The frustum of a camera drawing into a picture of the given aspect (width / height).</summary>
    public static ViewFrustum Of(Camera camera, float aspect, float near, float far)
    {
        var t = camera.Transform;
        return new ViewFrustum(t.Position, t.Rotation, camera.Orthographic, camera.FieldOfView, camera.OrthographicSize, aspect, near, far);
    }

    /// <summary>False when a sphere lies wholly outside the volume.</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        var d = center - _eye;
        var z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        if (_orthographic) return x - radius <= _halfW && y - radius <= _halfH;
        // signed distances outside the side planes through the eye
        return (x - _tanX * z) * _normX <= radius && (y - _tanY * z) * _normY <= radius;
    }
}
