using System.Numerics;

namespace Engine;

/// <summary>
/// Reads the laid-out UI the way the window draws it, without drawing: every graphic of every root
/// canvas in drawing order with its screen rectangle, colour and text ink, and the colour an image
/// shows at a screen point. Layout checks (overlaps, off-screen controls, text contrast) build on it.
/// </summary>
public static class UiInspector
{
    /// <summary>The drawn pieces of the UI, in drawing order.</summary>
    public static List<UiShot> Snapshot()
    {
        var shots = new List<UiShot>();
        if (EventSystem.Current is not { } es) return shots;
        foreach (var canvas in es.CanvasesInDrawOrder())
        {
            canvas.FitToScreen();
            foreach (var item in UiDrawList.Collect(canvas))
            {
                if (item.Target is not Graphic g || g.RectTransform is not { } rt) continue;
                if (item.IsMaskGraphic && g.GetComponent<Mask>() is { ShowMaskGraphic: false }) continue;
                var color = g.Color * g.Tint;
                color = color.WithAlpha(color.A * item.Alpha);
                if (color.A <= 0.001f) continue;
                var bounds = rt.WorldBounds;
                var m = g.Transform.LocalToWorld;
                switch (g)
                {
                    case Text text when text.Content.Length > 0:
                    {
                        var (ink, corners) = Ink(TextLayout.Place(text.Lines, rt.Rect, text.FontSize, text.LineSpacing, text.Alignment), text.FontSize, text.LineSpacing, m);
                        shots.Add(new UiShot(g, shots.Count, bounds, item.Clip, color, text.Content, ink, text.FontSize * Scale(m), corners));
                        break;
                    }
                    case Image img:
                        shots.Add(new UiShot(g, shots.Count, bounds, item.Clip, color, null, bounds, 0f, Flat(rt.GetWorldCorners())));
                        if (img.ActiveSprite?.Label is { Length: > 0 } label)
                        {
                            var r = rt.Rect;
                            var size = MathF.Max(8f, MathF.Min(r.Height * 0.28f, r.Width / MathF.Max(1, label.Length) * 1.6f));
                            var lc = img.ActiveSprite.LabelColor;
                            var (ink, corners) = Ink(TextLayout.Place(new List<string> { label }, r, size, 1f, TextAnchor.MiddleCenter), size, 1f, m);
                            shots.Add(new UiShot(g, shots.Count, bounds, item.Clip, lc.WithAlpha(lc.A * color.A), label, ink, size * Scale(m), corners));
                        }
                        break;
                }
            }
        }
        return shots;
    }

    /// <summary>
    /// The colour an image shows at a screen point (its sprite's pixel there times its colour, alpha
    /// included), or null when the point is outside what the image covers.
    /// </summary>
    public static Color? ColorAt(Image image, Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(image.Transform.LocalToWorld, out var inv)) return null;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inv);
        var p = new Vector2(local.X, local.Y);
        var tris = image.BuildGeometry();
        var color = image.Color * image.Tint;
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            if (!Barycentric(p, tris[i].Position, tris[i + 1].Position, tris[i + 2].Position, out var w)) continue;
            var tex = image.ActiveSprite?.Texture;
            if (tex == null) return color;
            var uv = tris[i].Uv * w.X + tris[i + 1].Uv * w.Y + tris[i + 2].Uv * w.Z;
            var x = Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1);
            var y = Math.Clamp((int)((1f - uv.Y) * tex.Height), 0, tex.Height - 1);
            return tex.GetPixel(x, y) * color;
        }
        return null;
    }

    private static bool Barycentric(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out Vector3 w)
    {
        var d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        w = default;
        if (MathF.Abs(d) < 1e-9f) return false;
        var wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
        var wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
        var wc = 1f - wa - wb;
        const float eps = -1e-4f;
        if (wa < eps || wb < eps || wc < eps) return false;
        w = new Vector3(wa, wb, wc);
        return true;
    }

    private static float Scale(Matrix4x4 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private static Vector2[] Flat(Vector3[] corners) => [.. corners.Select(static c => new Vector2(c.X, c.Y))];

    // The lines' union in the text's own frame (each line from its lower-left corner, its measured width
    // by the font size, centred in the line's height), as screen bounds and as its turned screen corners.
    private static (Rect Bounds, Vector2[] Corners) Ink(List<(string Line, Vector2 Position, float Width)> placed, float size, float spacing, Matrix4x4 m)
    {
        var lh = TextLayout.LineHeight(size, spacing);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (line, pos, width) in placed)
        {
            if (line.Length == 0) continue;
            var bottom = pos.Y + (lh - size) / 2f;
            x0 = MathF.Min(x0, pos.X); x1 = MathF.Max(x1, pos.X + width);
            y0 = MathF.Min(y0, bottom); y1 = MathF.Max(y1, bottom + size);
        }
        if (x0 > x1) return (default, new Vector2[4]);
        Vector2[] corners = [new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0)];
        for (var i = 0; i < 4; i++)
        {
            var w = Vector3.Transform(new Vector3(corners[i], 0f), m);
            corners[i] = new Vector2(w.X, w.Y);
        }
        float bx0 = corners.Min(static c => c.X), bx1 = corners.Max(static c => c.X), by0 = corners.Min(static c => c.Y), by1 = corners.Max(static c => c.Y);
        return (Rect.MinMax(bx0, by0, bx1, by1), corners);
    }
}
