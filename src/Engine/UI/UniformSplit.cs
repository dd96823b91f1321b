using System.Numerics;

namespace Engine;

/// <summary>
/// Cuts the quads of an image's triangles along a texture's one-colour area (<see cref="UniformArea"/>):
/// each quad becomes up to nine cells on a three by three grid, the middle one lying inside the area
/// and the others keeping the texture. Every cell shares its edges whole with its neighbours, so no
/// seam can open between them.
/// </summary>
public static class UniformSplit
{
    /// <summary>
    /// Fills <paramref name="textured"/> with the cells that need the texture and <paramref name="flat"/>
    /// with those inside <paramref name="area"/>. Gives false, leaving both lists to be ignored, when
    /// the triangles are not all axis-aligned quads or no quad has a middle cell of at least
    /// <paramref name="minFlatArea"/> (in the triangles' own units): drawing them whole is then as cheap.
    /// </summary>
    public static bool Split(List<UiVertex> tris, Rect area, float minFlatArea, List<UiVertex> textured, List<UiVertex> flat)
    {
        textured.Clear();
        flat.Clear();
        if (tris.Count == 0 || tris.Count % 6 != 0) return false;
        var any = false;
        for (var i = 0; i < tris.Count; i += 6)
        {
            if (!IsQuad(tris, i)) return false;
            any |= SplitQuad(tris[i], tris[i + 2], area, minFlatArea, textured, flat);
        }
        return any;
    }

    /// <summary>
    /// Two triangles a-b-c and a-c-d of an axis-aligned rectangle whose texture coordinates follow
    /// its sides (u along x, v along y), as the image geometry makes them.
    /// </summary>
    private static bool IsQuad(List<UiVertex> t, int i)
    {
        var a = t[i]; var b = t[i + 1]; var c = t[i + 2]; var d = t[i + 5];
        return t[i + 3] == a && t[i + 4] == c
            && a.Position.X != c.Position.X && a.Position.Y != c.Position.Y
            && b.Position == new Vector2(a.Position.X, c.Position.Y) && b.Uv == new Vector2(a.Uv.X, c.Uv.Y)
            && d.Position == new Vector2(c.Position.X, a.Position.Y) && d.Uv == new Vector2(c.Uv.X, a.Uv.Y);
    }

    private static bool SplitQuad(UiVertex a, UiVertex c, Rect area, float minFlatArea, List<UiVertex> textured, List<UiVertex> flat)
    {
        Span<float> xs = stackalloc float[4]; Span<float> us = stackalloc float[4];
        Span<float> ys = stackalloc float[4]; Span<float> vs = stackalloc float[4];
        if (!Cuts(a.Position.X, c.Position.X, a.Uv.X, c.Uv.X, area.XMin, area.XMax, xs, us)
            || !Cuts(a.Position.Y, c.Position.Y, a.Uv.Y, c.Uv.Y, area.YMin, area.YMax, ys, vs)
            || (xs[2] - xs[1]) * (ys[2] - ys[1]) < minFlatArea)
        {
            Add(textured, a.Position.X, a.Position.Y, c.Position.X, c.Position.Y, a.Uv.X, a.Uv.Y, c.Uv.X, c.Uv.Y);
            return false;
        }
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy]) continue;
                Add(ix == 1 && iy == 1 ? flat : textured, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy], us[ix + 1], vs[iy + 1]);
            }
        return true;
    }

    /// <summary>
    /// The four cut positions along one side, lowest first, with their texture coordinates: the side's
    /// ends and where the texture coordinate enters and leaves [lo, hi]. False when it never does.
    /// </summary>
    private static bool Cuts(float p0, float p1, float t0, float t1, float lo, float hi, Span<float> ps, Span<float> ts)
    {
        if (t0 == t1) return false;
        if (p0 > p1) { (p0, p1) = (p1, p0); (t0, t1) = (t1, t0); }
        var tLow = MathF.Min(t0, t1); var tHigh = MathF.Max(t0, t1);
        var enter = MathF.Max(lo, tLow); var leave = MathF.Min(hi, tHigh);
        if (leave <= enter) return false;
        // the coordinate runs with the position or against it
        var (tFirst, tSecond) = t1 > t0 ? (enter, leave) : (leave, enter);
        var scale = (p1 - p0) / (t1 - t0);
        ps[0] = p0; ts[0] = t0;
        ps[1] = tFirst == t0 ? p0 : MathF.Min(MathF.Max(p0 + (tFirst - t0) * scale, p0), p1); ts[1] = tFirst;
        ps[2] = tSecond == t1 ? p1 : MathF.Min(MathF.Max(p0 + (tSecond - t0) * scale, p0), p1); ts[2] = tSecond;
        ps[3] = p1; ts[3] = t1;
        return ps[2] > ps[1];
    }

    private static void Add(List<UiVertex> list, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var a = new UiVertex(new Vector2(x0, y0), new Vector2(u0, v0));
        var b = new UiVertex(new Vector2(x0, y1), new Vector2(u0, v1));
        var c = new UiVertex(new Vector2(x1, y1), new Vector2(u1, v1));
        var d = new UiVertex(new Vector2(x1, y0), new Vector2(u1, v0));
        list.Add(a); list.Add(b); list.Add(c);
        list.Add(a); list.Add(c); list.Add(d);
    }
}
