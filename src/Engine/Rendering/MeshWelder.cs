using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Turns a mesh of separate triangles (raylib generates spheres, cylinders and cones so, three corners
/// per triangle) into an indexed mesh whose corners with the same position, normal and texture
/// coordinate are one vertex. The picture is the same; the vertex stage shades each corner once, which
/// is most of a frame's cost under a software renderer.
/// </summary>
internal static class MeshWelder
{
    /// <summary>The welded vertices (3 floats a position and normal, 2 a texture coordinate) and the triangle corners.</summary>
    internal readonly record struct Welded(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
    {
        public int VertexCount => Positions.Length / 3;
    }

    /// <summary>
    /// Welds identical corners; null when the mesh would need more vertices than 16-bit indices reach.
    /// <paramref name="texCoords"/> may be empty (no texture coordinates).
    /// </summary>
    public static Welded? Weld(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> texCoords)
    {
        var corners = positions.Length / 3;
        var hasUv = texCoords.Length >= corners * 2;
        var index = new Dictionary<Corner, ushort>(corners);
        var pos = new List<float>(corners);
        var nrm = new List<float>(corners);
        var uv = new List<float>(corners);
        var indices = new ushort[corners];
        for (var i = 0; i < corners; i++)
        {
            var c = new Corner(
                positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2],
                normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2],
                hasUv ? texCoords[i * 2] : 0f, hasUv ? texCoords[i * 2 + 1] : 0f);
            if (!index.TryGetValue(c, out var v))
            {
                if (index.Count > ushort.MaxValue) return null;
                v = (ushort)index.Count;
                index[c] = v;
                pos.Add(c.X); pos.Add(c.Y); pos.Add(c.Z);
                nrm.Add(c.Nx); nrm.Add(c.Ny); nrm.Add(c.Nz);
                if (hasUv) { uv.Add(c.U); uv.Add(c.V); }
            }
            indices[i] = v;
        }
        return new Welded(pos.ToArray(), nrm.ToArray(), uv.ToArray(), indices);
    }

    /// <summary>
    /// A convex closed mesh with every triangle wound counter-clockwise seen from outside (turned where
    /// it was not), so that its far side can be culled. Winding does not change how a triangle is drawn,
    /// only which side counts as its front; the corners, normals and shading stay as they are.
    /// </summary>
    public static Welded WindOutward(Welded mesh)
    {
        var p = mesh.Positions;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var q = new Vector3(p[v * 3], p[v * 3 + 1], p[v * 3 + 2]);
            min = Vector3.Min(min, q);
            max = Vector3.Max(max, q);
        }
        var center = (min + max) / 2f;
        var idx = (ushort[])mesh.Indices.Clone();
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 P(int i) => new(p[idx[i] * 3], p[idx[i] * 3 + 1], p[idx[i] * 3 + 2]);
            var a = P(t);
            var face = Vector3.Cross(P(t + 1) - a, P(t + 2) - a);
            var middle = (a + P(t + 1) + P(t + 2)) / 3f;
            if (Vector3.Dot(face, middle - center) < 0f) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
        return mesh with { Indices = idx };
    }

    /// <summary>
    /// Whether every triangle of a convex closed mesh faces away from its centre when wound
    /// counter-clockwise (so that faces turned away from the eye can be culled).
    /// </summary>
    public static bool WoundOutward(Welded mesh) => WindOutward(mesh).Indices.AsSpan().SequenceEqual(mesh.Indices);

    /// <summary>
    /// An upright mesh with straight sides (a cylinder or tube in bands) with the bands of each side
    /// column that share one normal merged into one: every side corner below the top moves onto the
    /// lowest corner of its column with the same x, z and normal, which empties the inner bands'
    /// triangles. The shading stays as it was (the normal across a band of equal normals above each
    /// other depends only on the position around); a band whose corners' normals differ is kept.
    /// Corners no triangle uses are dropped.
    /// </summary>
    public static Welded MergeSideBands(Welded mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var count = mesh.VertexCount;
        float low = float.MaxValue, high = float.MinValue;
        for (var v = 0; v < count; v++) { low = MathF.Min(low, p[v * 3 + 1]); high = MathF.Max(high, p[v * 3 + 1]); }
        // heights and columns compared to a small tolerance: raylib turns its shapes upright, which
        // leaves float noise of that turn in the coordinates
        var eps = 1e-4f * MathF.Max(1f, high - low);
        (int, int, int, int) Column(int v) => ((int)MathF.Round(p[v * 3] / eps), (int)MathF.Round(p[v * 3 + 2] / eps),
            (int)MathF.Round(n[v * 3] * 1000f), (int)MathF.Round(n[v * 3 + 2] * 1000f));
        bool Side(int v) => MathF.Abs(n[v * 3 + 1]) < 1e-3f;
        var onto = new int[count];
        // the lowest corner of each column of one normal
        var lowest = new Dictionary<(int, int, int, int), int>();
        for (var v = 0; v < count; v++)
        {
            if (!Side(v)) continue;
            var key = Column(v);
            if (!lowest.TryGetValue(key, out var b) || p[v * 3 + 1] < p[b * 3 + 1]) lowest[key] = v;
        }
        for (var v = 0; v < count; v++)
        {
            onto[v] = v;
            if (Side(v) && p[v * 3 + 1] < high - eps && lowest.TryGetValue(Column(v), out var b) && p[b * 3 + 1] < p[v * 3 + 1] - eps) onto[v] = b;
        }
        var kept = new List<int>(mesh.Indices.Length);
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = onto[mesh.Indices[t]], b = onto[mesh.Indices[t + 1]], c = onto[mesh.Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        return Keep(mesh, kept);
    }

    /// <summary>
    /// The mesh without its triangles of no area (two corners at one place, or all three in a line),
    /// which cover no pixel but still go through the vertex and set-up stages; corners no triangle
    /// uses any more are dropped.
    /// </summary>
    public static Welded DropDegenerate(Welded mesh)
    {
        var p = mesh.Positions;
        var kept = new List<int>(mesh.Indices.Length);
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var pa = new Vector3(p[a * 3], p[a * 3 + 1], p[a * 3 + 2]);
            var ab = new Vector3(p[b * 3], p[b * 3 + 1], p[b * 3 + 2]) - pa;
            var ac = new Vector3(p[c * 3], p[c * 3 + 1], p[c * 3 + 2]) - pa;
            // against the longer edge's square, so that the test does not depend on the mesh's size
            var scale = MathF.Max(ab.LengthSquared(), ac.LengthSquared());
            if (Vector3.Cross(ab, ac).LengthSquared() <= 1e-12f * scale * scale) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        return Keep(mesh, kept);
    }

    /// <summary>
    /// The mesh with each flat cap drawn as a fan from the centre of its rim (raylib's disks: every
    /// triangle shares the centre corner, the cap's normal is straight up or down) made a fan from one
    /// rim corner instead: the same polygon, in the same plane and with the same normal, of two triangles
    /// fewer. A cap that is not such a fan is kept as it is. Corners no triangle uses are dropped.
    /// </summary>
    public static Welded FanCapsFromRim(Welded mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        var kept = new List<int>(idx.Length);
        // the triangles of each cap, by the sign of its normal and its height
        var caps = new Dictionary<(int Up, int Height), List<int>>();
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            var ny = n[idx[t] * 3 + 1];
            var flat = MathF.Abs(MathF.Abs(ny) - 1f) < 1e-4f && n[idx[t + 1] * 3 + 1] == ny && n[idx[t + 2] * 3 + 1] == ny;
            if (!flat)
            {
                kept.Add(idx[t]); kept.Add(idx[t + 1]); kept.Add(idx[t + 2]);
                continue;
            }
            var key = (ny > 0 ? 1 : -1, (int)MathF.Round(p[idx[t] * 3 + 1] * 1e4f));
            if (!caps.TryGetValue(key, out var list)) caps[key] = list = new List<int>();
            list.Add(t);
        }
        foreach (var cap in caps.Values)
        {
            if (RimFan(mesh, cap) is { } fan) kept.AddRange(fan);
            else foreach (var t in cap) { kept.Add(idx[t]); kept.Add(idx[t + 1]); kept.Add(idx[t + 2]); }
        }
        return Keep(mesh, kept);
    }

    // The corners of a cap's triangles (starting at the given corner indices) fanned from a rim corner,
    // or null when they are not a fan around one centre corner that each triangle shares once.
    private static List<int>? RimFan(Welded mesh, List<int> triangles)
    {
        var idx = mesh.Indices;
        if (triangles.Count < 3) return null;
        int centre = -1;
        foreach (var c in new[] { idx[triangles[0]], idx[triangles[0] + 1], idx[triangles[0] + 2] })
            if (triangles.TrueForAll(t => idx[t] == c || idx[t + 1] == c || idx[t + 2] == c)) centre = c;
        if (centre < 0) return null;
        var p = mesh.Positions;
        var rim = new HashSet<int>();
        foreach (var t in triangles)
            for (var k = 0; k < 3; k++)
                if (idx[t + k] != centre) rim.Add(idx[t + k]);
        // a closed fan of n triangles has n rim corners, each in two of its triangles
        if (rim.Count != triangles.Count) return null;
        float cx = p[centre * 3], cz = p[centre * 3 + 2];
        var ordered = rim.OrderBy(v => MathF.Atan2(p[v * 3 + 2] - cz, p[v * 3] - cx)).ToArray();
        var fan = new List<int>((ordered.Length - 2) * 3);
        for (var i = 1; i + 1 < ordered.Length; i++) { fan.Add(ordered[0]); fan.Add(ordered[i]); fan.Add(ordered[i + 1]); }
        return fan;
    }

    // The mesh of the kept triangle corners (indices into the mesh's vertices), with the vertices they use in first-use order.
    private static Welded Keep(Welded mesh, List<int> kept)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var count = mesh.VertexCount;
        var hasUv = mesh.TexCoords.Length >= count * 2;
        var newIndex = new int[count];
        Array.Fill(newIndex, -1);
        var pos = new List<float>();
        var nrm = new List<float>();
        var uv = new List<float>();
        var indices = new ushort[kept.Count];
        for (var i = 0; i < kept.Count; i++)
        {
            var v = kept[i];
            if (newIndex[v] < 0)
            {
                newIndex[v] = pos.Count / 3;
                pos.AddRange(p.AsSpan(v * 3, 3));
                nrm.AddRange(n.AsSpan(v * 3, 3));
                if (hasUv) uv.AddRange(mesh.TexCoords.AsSpan(v * 2, 2));
            }
            indices[i] = (ushort)newIndex[v];
        }
        return new Welded(pos.ToArray(), nrm.ToArray(), uv.ToArray(), indices);
    }

    /// <summary>The vertices and corners of an uploaded mesh (indexed or not) as a welded mesh; null without normals.</summary>
    public static unsafe Welded? Read(Mesh mesh)
    {
        if (mesh.Vertices == null || mesh.Normals == null || mesh.VertexCount == 0) return null;
        var n = mesh.VertexCount;
        var pos = new ReadOnlySpan<float>(mesh.Vertices, n * 3).ToArray();
        var nrm = new ReadOnlySpan<float>(mesh.Normals, n * 3).ToArray();
        var idx = mesh.Indices != null
            ? new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3).ToArray()
            : Enumerable.Range(0, n).Select(i => (ushort)i).ToArray();
        return new Welded(pos, nrm, [], idx);
    }

    /// <summary>Uploads a welded mesh as a new raylib mesh.</summary>
    public static unsafe Mesh Upload(Welded w)
    {
        var mesh = new Mesh
        {
            VertexCount = w.VertexCount,
            TriangleCount = w.Indices.Length / 3,
            Vertices = Copy(w.Positions),
            Normals = Copy(w.Normals),
            TexCoords = w.TexCoords.Length > 0 ? Copy(w.TexCoords) : null,
        };
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(w.Indices.Length * sizeof(ushort)));
        w.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, w.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The welded copy of an uploaded mesh of separate triangles, uploaded in its place (the source is
    /// unloaded); a mesh that is indexed already, or cannot be welded, is given back as it is.
    /// </summary>
    public static unsafe Mesh WeldUploaded(Mesh source)
    {
        if (source.Indices != null || source.Vertices == null || source.Normals == null || source.VertexCount == 0) return source;
        var n = source.VertexCount;
        var uvSpan = source.TexCoords != null ? new ReadOnlySpan<float>(source.TexCoords, n * 2) : ReadOnlySpan<float>.Empty;
        var welded = Weld(new ReadOnlySpan<float>(source.Vertices, n * 3), new ReadOnlySpan<float>(source.Normals, n * 3), uvSpan);
        if (welded is not { } w || w.VertexCount >= n) return source;
        var mesh = Upload(w);
        Raylib.UnloadMesh(source);
        return mesh;
    }

    private static unsafe float* Copy(float[] values)
    {
        var p = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.AsSpan().CopyTo(new Span<float>(p, values.Length));
        return p;
    }

    private readonly record struct Corner(float X, float Y, float Z, float Nx, float Ny, float Nz, float U, float V);
}
