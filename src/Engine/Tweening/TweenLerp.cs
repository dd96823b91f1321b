using System.Numerics;

namespace Engine;

/// <summary>
/// Cached interpolation functions of the value kinds tweens animate (unclamped, for back easing). At the
/// end (t = 1) they give the end value itself, so a finished tween lands exactly on its target.
/// </summary>
public static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => t == 1f ? b : a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => t == 1f ? b : a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => t == 1f ? b : a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => t == 1f ? b :
        new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Quaternion = static (a, b, t) =>
        System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t));
}
