using System.Numerics;

namespace Engine;

/// <summary>Scales a canvas so that a reference resolution fills the screen, matching width, height or between.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(Screen.DesignWidth, Screen.DesignHeight);

    /// <summary>0 matches the width, 1 the height, values between blend logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// Scales so the whole reference resolution fits the screen (the smaller of the two ratios), widening
    /// or heightening the canvas on screens of another shape; <see cref="MatchWidthOrHeight"/> is then unused.
    /// </summary>
    public bool Expand { get; set; }

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        if (Expand) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        var lw = MathF.Log2(screen.X / ReferenceResolution.X);
        var lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }
}
