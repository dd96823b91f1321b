using System.Numerics;

namespace Engine;

/// <summary>2D physics of the running host: gravity and point queries.</summary>
public static class Physics2D
{
    public static Vector2 Gravity
    {
        get => Physics2DWorld.Current?.Gravity ?? new Vector2(0f, -9.81f);
        set { if (Physics2DWorld.Current is { } w) w.Gravity = value; }
    }

    /// <summary>A collider of the mask containing the point, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point, int layerMask = Physics.DefaultRaycastLayers) =>
        Physics2DWorld.Current?.OverlapPoint(point, layerMask);
}
