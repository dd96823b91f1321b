namespace Quillworks.Services.Adapt;

using System.Numerics;
using Engine;

/// <summary>The world width and height of a sprite renderer's quad (its size times the object's world scale).</summary>
internal static class SpriteWorldSize
{
    public static Vector2 Of(SpriteRenderer sr)
    {
        var s = sr.Transform.LossyScale;
        return new Vector2(MathF.Abs(sr.Size.X * s.X), MathF.Abs(sr.Size.Y * s.Y));
    }
}
