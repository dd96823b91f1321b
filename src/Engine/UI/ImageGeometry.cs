using System.Numerics;

namespace Engine;

/// <summary>Builds the triangles of an image: simple quads, nine slices, horizontal, vertical and radial fills.</summary>
public static class ImageGeometry
{
    public static List<UiVertex> Build(Image image)
    {
        var list = new List<UiVertex>();
        BuildInto(image, list);
        return list;
    }

    /// <summary>As <see cref="Build"/>, into a list that is cleared first (drawing reuses one list every frame).</summary>
    public static void BuildInto(Image image, List<UiVertex> list)
    {
        list.Clear();
        if (image.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        var sprite = image.ActiveSprite;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        if (image.PreserveAspect && sprite != null) rect = FitAspect(rect, sprite.Size);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != System.Numerics.Vector4.Zero:
                Sliced(list, rect, uv, sprite);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                Radial(list, rect, uv, image.FillAmount, image.FillOrigin, image.FillClockwise);
                break;
            case ImageType.Filled:
                Linear(list, rect, uv, image.FillAmount, image.FillMethod == FillMethod.Vertical, image.FillOrigin == 1);
                break;
            default:
                Quad(list, rect, uv);
                break;
        }
    }

    /// <summary>The area covered by a triangle list (for checks of fill geometry).</summary>
    public static float Area(IReadOnlyList<UiVertex> tris)
    {
        var a = 0f;
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var p = tris[i].Position; var q = tris[i + 1].Position; var r = tris[i + 2].Position;
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2f;
        }
        return a;
    }

    /// <summary>Whether a local point lies inside one of the triangles.</summary>
    public static bool Covers(IReadOnlyList<UiVertex> tris, Vector2 point)
    {
        for (var i = 0; i + 2 < tris.Count; i += 3)
            if (InTriangle(point, tris[i].Position, tris[i + 1].Position, tris[i + 2].Position)) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
        var d1 = Cross(p, a, b); var d2 = Cross(p, b, c); var d3 = Cross(p, c, a);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = spriteSize.X / spriteSize.Y;
        var w = rect.Width; var h = rect.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        var c = rect.Center;
        return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
    }

    private static void Quad(List<UiVertex> list, Rect r, Rect uv)
    {
        var a = new UiVertex(new Vector2(r.XMin, r.YMin), new Vector2(uv.XMin, uv.YMin));
        var b = new UiVertex(new Vector2(r.XMin, r.YMax), new Vector2(uv.XMin, uv.YMax));
        var c = new UiVertex(new Vector2(r.XMax, r.YMax), new Vector2(uv.XMax, uv.YMax));
        var d = new UiVertex(new Vector2(r.XMax, r.YMin), new Vector2(uv.XMax, uv.YMin));
        list.Add(a); list.Add(b); list.Add(c);
        list.Add(a); list.Add(c); list.Add(d);
    }

    private static void Linear(List<UiVertex> list, Rect r, Rect uv, float amount, bool vertical, bool fromEnd)
    {
        if (amount <= 0) return;
        if (!vertical)
        {
            var w = r.Width * amount; var uw = uv.Width * amount;
            if (!fromEnd) Quad(list, new Rect(r.X, r.Y, w, r.Height), new Rect(uv.X, uv.Y, uw, uv.Height));
            else Quad(list, new Rect(r.XMax - w, r.Y, w, r.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height));
        }
        else
        {
            var h = r.Height * amount; var uh = uv.Height * amount;
            if (!fromEnd) Quad(list, new Rect(r.X, r.Y, r.Width, h), new Rect(uv.X, uv.Y, uv.Width, uh));
            else Quad(list, new Rect(r.X, r.YMax - h, r.Width, h), new Rect(uv.X, uv.YMax - uh, uv.Width, uh));
        }
    }

    /// <summary>
    /// A fan from the centre sweeping fill x 360 degrees from the origin side, in the rectangle's
    /// normalised square (so a quarter fill covers exactly one quadrant whatever the aspect).
    /// </summary>
    private static void Radial(List<UiVertex> list, Rect r, Rect uv, float amount, int origin, bool clockwise)
    {
        if (amount <= 0) return;
        var start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var dir = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        // the fan's edges: the start, the corners passed on the way in sweep order, the end; kept on
        // the stack (room for every corner candidate) so that filling an image every frame allocates nothing
        Span<float> angles = stackalloc float[19];
        var count = 0;
        angles[count++] = start;
        // Corners of the square lie at 45 + k * 90 degrees; add those passed on the way.
        for (var k = -8; k <= 8; k++)
        {
            var c = 45f + 90f * k;
            var along = (c - start) * dir;
            if (!(along > 1e-4f && along < sweep - 1e-4f)) continue;
            var at = count++;
            while (at > 1 && (angles[at - 1] - start) * dir > along) { angles[at] = angles[at - 1]; at--; }
            angles[at] = c;
        }
        angles[count++] = start + dir * sweep;
        var center = Map(r, uv, Vector2.Zero);
        for (var i = 0; i + 1 < count; i++)
        {
            list.Add(center);
            list.Add(Map(r, uv, OnSquare(angles[i])));
            list.Add(Map(r, uv, OnSquare(angles[i + 1])));
        }
    }

    private static Vector2 OnSquare(float degrees)
    {
        var rad = degrees * MathEx.Deg2Rad;
        var v = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var m = MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
        v /= m;
        return new Vector2(MathF.Round(v.X, 5), MathF.Round(v.Y, 5));
    }

    private static UiVertex Map(Rect r, Rect uv, Vector2 n)
    {
        var t = (n + Vector2.One) / 2f;
        return new UiVertex(r.Min + r.Size * t, uv.Min + uv.Size * t);
    }

    private static void Sliced(List<UiVertex> list, Rect r, Rect uv, Sprite sprite)
    {
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        var texW = sprite.Texture.Width; var texH = sprite.Texture.Height;
        var sx = r.Width < b.X + b.Z && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        var sy = r.Height < b.Y + b.W && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        // the cut lines on the stack: a sliced image is rebuilt every frame it is drawn
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + b.X / texW, uv.XMax - b.Z / texW, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + b.Y / texH, uv.YMax - b.W / texH, uv.YMax };
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
                Quad(list, Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]), Rect.MinMax(us[ix], vs[iy], us[ix + 1], vs[iy + 1]));
            }
    }
}
