using System.Numerics;

namespace Engine;

/// <summary>
/// A camera of the 3D scene: perspective (vertical field of view in degrees) or orthographic
/// (half height in world units). Cameras draw in order of depth.
/// </summary>
public class Camera : Behaviour
{
    // The enabled cameras of the calling code's run.
    private static readonly RunLocal<List<Camera>> s_live = new(static () => new List<Camera>());

    private static List<Camera> Live => s_live.Value;

    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Live)
                if (c.IsActiveAndEnabled && c.SceneObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order (by depth).</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var list = Live.Where(c => c.IsActiveAndEnabled).ToList();
            list.Sort((a, b) => a.Depth.CompareTo(b.Depth));
            return list;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras in drawing order, without allocating.</summary>
    internal static void CollectDrawing(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Live)
        {
            if (!c.IsActiveAndEnabled) continue;
            // insertion keeps cameras of equal depth in the order they were enabled
            var i = into.Count;
            while (i > 0 && into[i - 1].Depth > c.Depth) i--;
            into.Insert(i, c);
        }
    }

    public float Aspect => Screen.Width / (float)Screen.Height;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    /// <summary>
    /// A world point in viewport space: x and y in [0, 1] across the view (origin bottom-left),
    /// z the distance in front of the camera along its forward axis.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var v = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float halfW, halfH;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * Aspect;
        }
        else
        {
            var depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            halfH = depth * TanHalfFov;
            halfW = halfH * Aspect;
        }
        return new Vector3(v.X / halfW * 0.5f + 0.5f, v.Y / halfH * 0.5f + 0.5f, v.Z);
    }

    /// <summary>A world point in screen pixels (origin bottom-left, y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    /// <summary>The world point at viewport (x, y) and at distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        var z = viewport.Z;
        var halfH = Orthographic ? OrthographicSize : z * TanHalfFov;
        var halfW = halfH * Aspect;
        var v = new Vector3((viewport.X * 2f - 1f) * halfW, (viewport.Y * 2f - 1f) * halfH, z);
        return t.Position + Vector3.Transform(v, t.Rotation);
    }

    /// <summary>The world point at screen pixel (x, y) and at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a viewport point (parallel to forward when orthographic).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        return new Ray(origin, origin - Transform.Position);
    }

    /// <summary>The ray from the near plane through a screen pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);

    public override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
    }

    public override void OnDisable() => Live.Remove(this);
}
