/*
 * Paints shapes by describing each one as a distance function in pixel coordinates, negative
 * inside and positive outside, with y growing downwards. The public methods each build such a
 * function and hand it to Paint, which samples it once per pixel and turns the distance into
 * coverage and colour. Calls share no state; each one returns a new texture.
 */
using System.Numerics;

namespace Engine;

/// <summary>Paints anti-aliased shapes into textures from signed distances (one pixel of soft edge).</summary>
public static class SpritePainter
{
    public static Texture RoundedRect(string name, int w, int h, float radius, Color fill, Color? outline = null, float outlineWidth = 0f)
    {
        var half = new Vector2(w / 2f, h / 2f);
        // A radius past half the shorter side is cut to it: 100x40 with radius 30 uses 20, which
        // gives round ends.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        return Paint(name, w, h, p =>
        {
            // q is the offset from the box left after shrinking by the radius. For 100x40 with
            // radius 10, the point (100, 20) gives q = (10, -10) and distance 10 + 0 - 10 = 0, on
            // the edge; the centre gives 0 - 10 - 10 = -20.
            var q = Vector2.Abs(p - half) - (half - new Vector2(radius));
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, fill, outline, outlineWidth);
    }

    public static Texture Circle(string name, int size, Color fill, Color? outline = null, float outlineWidth = 0f)
    {
        var c = new Vector2(size / 2f);
        var r = size / 2f;
        return Paint(name, size, size, p => (p - c).Length() - r, fill, outline, outlineWidth);
    }

    public static Texture Ring(string name, int size, float thickness, Color color)
    {
        var c = new Vector2(size / 2f);
        // Size 64 with thickness 12 gives mid 26, so the band runs from radius 20 to 32 and
        // touches the texture's edge.
        var mid = size / 2f - thickness / 2f;
        return Paint(name, size, size, p => MathF.Abs((p - c).Length() - mid) - thickness / 2f, color, null, 0f);
    }

    /// <summary>An arrow across the texture pointing at <paramref name="degrees"/> (0 right, 90 up).</summary>
    public static Texture Arrow(string name, int w, int h, float degrees, Color color)
    {
        var c = new Vector2(w / 2f, h / 2f);
        var len = MathF.Min(w, h) * 0.9f;
        var rad = degrees * MathEx.Deg2Rad;
        var dir = new Vector2(MathF.Cos(rad), -MathF.Sin(rad)); // texture rows go down
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * len / 2f;
        var baseHead = c + dir * (len * 0.05f);
        var tail = c - dir * len / 2f;
        Vector2[] head = [tip, baseHead + side * len * 0.35f, baseHead - side * len * 0.35f];
        Vector2[] shaft = [baseHead + side * len * 0.12f, tail + side * len * 0.12f, tail - side * len * 0.12f, baseHead - side * len * 0.12f];
        // The smaller distance is negative wherever either polygon holds the point, which joins
        // head and shaft.
        return Paint(name, w, h, p => MathF.Min(PolygonDistance(p, head), PolygonDistance(p, shaft)), color, null, 0f);
    }

    private static Texture Paint(string name, int w, int h, Func<Vector2, float> distance, Color fill, Color? outline, float outlineWidth)
    {
        var tex = new Texture(name, w, h);
        var px = tex.Pixels;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // Coverage is 1 from half a pixel inside, 0.5 on the edge and 0 from half a pixel
                // outside. Skipped pixels keep the new texture's zero bytes.
                var cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                var c = fill;
                // The outline lies inside the shape's edge: with width 4, a depth of 3.5 is still
                // pure outline, 4 is an even mix and 4.5 is pure fill.
                if (outline is { } o && outlineWidth > 0) c = Color.Lerp(o, fill, Math.Clamp(-d - outlineWidth + 0.5f, 0f, 1f));
                var (r, g, b, a) = c.WithAlpha(c.A * cover).ToBytes();
                var i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
            }
        return tex;
    }

    /// <summary>Signed distance to a convex polygon (negative inside).</summary>
    private static float PolygonDistance(Vector2 p, Vector2[] poly)
    {
        var inside = true;
        var best = float.MaxValue;
        var sign = 0f;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var e = b - a;
            // Clamping t keeps the nearest point on the edge itself, so past its ends the distance
            // is to a corner. Neighbouring corners must differ, as the division is by the squared
            // edge length.
            var t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, (p - (a + e * t)).Length());
            var cross = e.X * (p.Y - a.Y) - e.Y * (p.X - a.X);
            // The first non-zero cross product sets the expected side, so either winding works; a
            // point on an edge's line (zero) decides nothing.
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign && cross != 0) inside = false;
        }
        return inside ? -best : best;
    }
}
