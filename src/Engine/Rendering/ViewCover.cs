using System.Numerics;

namespace Engine;

/// <summary>
/// The four corner rays of a camera's picture, to tell whether one flat face of an opaque box, plane or
/// quad fills the whole picture: then every pixel is drawn over by the scene and clearing the colour
/// first is work nobody sees. A face is convex and so is its part between the near and far planes, and
/// so is that part's picture through the lens: when all four corner rays (taken a little outside the
/// picture) meet the face between those planes, the face's picture holds the whole picture, and the
/// rasteriser, which leaves no pixel uncovered where two triangles of a face meet, draws every pixel.
/// </summary>
internal readonly struct ViewCover
{
    // the rays a little outside the picture's corners and the share of the clip range kept inside, so
    // that rounding in the driver's transform cannot leave a border pixel or a far pixel undrawn
    private const float CornerMargin = 1.002f, DepthMargin = 1e-3f, EdgeMargin = 1e-4f;

    private readonly Vector3 _eye, _right, _up, _forward;
    private readonly bool _orthographic;
    private readonly float _halfX, _halfY; // perspective: slopes of the sides; orthographic: half extents
    private readonly float _near, _far;

    public ViewCover(Vector3 eye, Quaternion rotation, bool orthographic, float verticalFovDegrees, float orthographicSize,
        float aspect, float near, float far)
    {
        _eye = eye;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _orthographic = orthographic;
        _halfY = (orthographic ? orthographicSize : MathF.Tan(verticalFovDegrees * 0.5f * MathEx.Deg2Rad)) * CornerMargin;
        _halfX = _halfY * aspect;
        _near = near + (far - near) * DepthMargin;
        _far = far - (far - near) * DepthMargin;
    }

    /// <summary>The corner rays of a camera drawing into a picture of the given aspect, between the clip planes its projection uses.</summary>
    public static ViewCover Of(Camera camera, float aspect, float near, float far)
    {
        var t = camera.Transform;
        return new ViewCover(t.Position, t.Rotation, camera.Orthographic, camera.FieldOfView, camera.OrthographicSize, aspect, near, far);
    }

    /// <summary>
    /// Whether one face of a built-in flat shape, placed by its mesh's world matrix (row vectors), fills
    /// the whole picture: a box's face turned towards the eye (the one drawn where the far faces are
    /// culled), a plane's or a quad's only face (drawn from both sides). <paramref name="radius"/> bounds
    /// the shape around its centre.
    /// </summary>
    public bool FilledBy(PrimitiveType primitive, in Matrix4x4 world, float radius)
    {
        if (primitive is not (PrimitiveType.Cube or PrimitiveType.Plane or PrimitiveType.Quad)) return false;
        // a shape fills the picture only if one corner ray, at least, passes through its bounding
        // sphere: a quick way past the many small shapes
        Ray(0, out var origin, out var direction);
        var v = world.Translation - origin;
        var along = MathF.Max(0f, Vector3.Dot(v, direction) / direction.LengthSquared());
        if ((v - direction * along).LengthSquared() > radius * radius) return false;
        if (!Matrix4x4.Invert(world, out var local)) return false;
        if (primitive != PrimitiveType.Cube)
            return FaceFills(local, 1, 0f, primitive == PrimitiveType.Plane ? 5f : 0.5f, fromOutside: false);
        for (var axis = 0; axis < 3; axis++)
            if (FaceFills(local, axis, 0.5f, 0.5f, fromOutside: true) || FaceFills(local, axis, -0.5f, 0.5f, fromOutside: true)) return true;
        return false;
    }

    // Whether the square face at `level` on the local axis (half size `half` on the other two) meets
    // all four corner rays between the clip planes; a box's face only where the rays come from outside
    // the box, where the face is turned towards the camera.
    private bool FaceFills(in Matrix4x4 local, int axis, float level, float half, bool fromOutside)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            Ray(corner, out var origin, out var direction);
            // the same point in the shape's own space (the world matrix is affine)
            var o = Vector3.Transform(origin, local);
            var d = Vector3.TransformNormal(direction, local);
            if (fromOutside && !((Component(o, axis) - level) * level > 0f)) return false;
            var dAxis = Component(d, axis);
            if (MathF.Abs(dAxis) < 1e-12f) return false;
            var s = (level - Component(o, axis)) / dAxis;
            if (!(s >= _near && s <= _far)) return false;
            var hit = o + d * s;
            var limit = half * (1f - EdgeMargin);
            for (var other = 0; other < 3; other++)
                if (other != axis && !(MathF.Abs(Component(hit, other)) <= limit)) return false;
        }
        return true;
    }

    // A corner ray (0 to 3): its point at distance s ahead of the eye is origin + s * direction.
    private void Ray(int corner, out Vector3 origin, out Vector3 direction)
    {
        var sx = (corner & 1) == 0 ? -1f : 1f;
        var sy = (corner & 2) == 0 ? -1f : 1f;
        if (_orthographic)
        {
            origin = _eye + _right * (sx * _halfX) + _up * (sy * _halfY);
            direction = _forward;
        }
        else
        {
            origin = _eye;
            direction = _forward + _right * (sx * _halfX) + _up * (sy * _halfY);
        }
    }

    private static float Component(in Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
