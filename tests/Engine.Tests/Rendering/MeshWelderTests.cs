using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MeshWelderTests
{
    // An upright tube of separate triangles (three corners each, as raylib generates its shapes), wound
    // counter-clockwise seen from outside, in several bands, with a top cap fan.
    private static (float[] Positions, float[] Normals) Tube(int slices, int bands, float height)
    {
        var pos = new List<float>();
        var nrm = new List<float>();
        void Corner(Vector3 p, Vector3 n) { pos.AddRange([p.X, p.Y, p.Z]); nrm.AddRange([n.X, n.Y, n.Z]); }
        Vector3 Ring(int s, float y) { var a = s % slices * MathF.Tau / slices; return new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f); }
        Vector3 Out(int s) { var a = s % slices * MathF.Tau / slices; return new Vector3(MathF.Cos(a), 0, MathF.Sin(a)); }
        for (var b = 0; b < bands; b++)
        for (var s = 0; s < slices; s++)
        {
            float y0 = height * b / bands, y1 = height * (b + 1) / bands;
            // seen from outside, counter-clockwise: low s, high s+1... ordered so the face points out
            Corner(Ring(s, y0), Out(s)); Corner(Ring(s, y1), Out(s)); Corner(Ring(s + 1, y1), Out(s + 1));
            Corner(Ring(s, y0), Out(s)); Corner(Ring(s + 1, y1), Out(s + 1)); Corner(Ring(s + 1, y0), Out(s + 1));
        }
        for (var s = 0; s < slices; s++)
        {
            Corner(new Vector3(0, height, 0), Vector3.UnitY); Corner(Ring(s + 1, height), Vector3.UnitY); Corner(Ring(s, height), Vector3.UnitY);
        }
        return (pos.ToArray(), nrm.ToArray());
    }

    private static void FixWinding(float[] pos, float[] nrm)
    {
        // make every triangle of the fixture face along its normals, whatever order the corners came in
        for (var t = 0; t < pos.Length / 9; t++)
        {
            var a = new Vector3(pos[t * 9], pos[t * 9 + 1], pos[t * 9 + 2]);
            var b = new Vector3(pos[t * 9 + 3], pos[t * 9 + 4], pos[t * 9 + 5]);
            var c = new Vector3(pos[t * 9 + 6], pos[t * 9 + 7], pos[t * 9 + 8]);
            var n = new Vector3(nrm[t * 9], nrm[t * 9 + 1], nrm[t * 9 + 2]);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) >= 0) continue;
            for (var k = 0; k < 3; k++)
            {
                (pos[t * 9 + 3 + k], pos[t * 9 + 6 + k]) = (pos[t * 9 + 6 + k], pos[t * 9 + 3 + k]);
                (nrm[t * 9 + 3 + k], nrm[t * 9 + 6 + k]) = (nrm[t * 9 + 6 + k], nrm[t * 9 + 3 + k]);
            }
        }
    }

    [Fact]
    public void Welding_shares_equal_corners_and_keeps_every_triangle()
    {
        var (pos, nrm) = Tube(12, 4, 2f);
        FixWinding(pos, nrm);
        var w = MeshWelder.Weld(pos, nrm, ReadOnlySpan<float>.Empty)!.Value;
        Assert.Equal(pos.Length / 3, w.Indices.Length);
        Assert.Equal(12 * 5 + 1 + 12, w.VertexCount); // 5 rings of side corners, the cap's centre and its ring
        for (var i = 0; i < w.Indices.Length; i++)
            for (var k = 0; k < 3; k++)
            {
                Assert.Equal(pos[i * 3 + k], w.Positions[w.Indices[i] * 3 + k]);
                Assert.Equal(nrm[i * 3 + k], w.Normals[w.Indices[i] * 3 + k]);
            }
        Assert.True(MeshWelder.WoundOutward(w));
    }

    [Fact]
    public void Winding_outward_turns_only_the_triangles_that_face_in_and_keeps_corners_and_normals()
    {
        var (pos, nrm) = Tube(8, 2, 1f);
        FixWinding(pos, nrm);
        var w = MeshWelder.Weld(pos, nrm, ReadOnlySpan<float>.Empty)!.Value;
        Assert.True(MeshWelder.WoundOutward(w));
        // the side wound the other way, the cap left as it was (as raylib's cylinder comes)
        var mixed = w.Indices.Chunk(3).Select(t => w.Normals[t[0] * 3 + 1] > 0.5f ? t : [t[0], t[2], t[1]]).SelectMany(t => t).ToArray();
        var turned = w with { Indices = mixed };
        Assert.False(MeshWelder.WoundOutward(turned));
        var fixedMesh = MeshWelder.WindOutward(turned);
        Assert.True(MeshWelder.WoundOutward(fixedMesh));
        Assert.Equal(w.Indices, fixedMesh.Indices);
        Assert.Same(turned.Positions, fixedMesh.Positions);
        Assert.Same(turned.Normals, fixedMesh.Normals);
    }

    [Fact]
    public void Merging_side_bands_keeps_one_band_with_the_same_outline_normals_and_cap()
    {
        var (pos, nrm) = Tube(8, 4, 2f);
        FixWinding(pos, nrm);
        var w = MeshWelder.Weld(pos, nrm, ReadOnlySpan<float>.Empty)!.Value;
        var merged = MeshWelder.MergeSideBands(w);
        // 8 side quads in one band and the 8-triangle cap; the inner rings' corners are gone
        Assert.Equal((8 * 2 + 8) * 3, merged.Indices.Length);
        Assert.True(MeshWelder.WoundOutward(merged));
        var heights = Enumerable.Range(0, merged.VertexCount).Select(v => merged.Positions[v * 3 + 1]).Distinct().Order().ToArray();
        Assert.Equal([0f, 2f], heights);
        // every side triangle spans the full height and keeps its corners' outward normals
        foreach (var t in merged.Indices.Chunk(3))
        {
            var ys = t.Select(v => merged.Positions[v * 3 + 1]).ToArray();
            if (t.All(v => merged.Normals[v * 3 + 1] > 0.5f)) { Assert.All(ys, y => Assert.Equal(2f, y)); continue; }
            Assert.Contains(0f, ys);
            Assert.Contains(2f, ys);
            foreach (var v in t)
            {
                var outward = new Vector2(merged.Positions[v * 3], merged.Positions[v * 3 + 2]) * 2f;
                Assert.Equal(outward.X, merged.Normals[v * 3], 4);
                Assert.Equal(outward.Y, merged.Normals[v * 3 + 2], 4);
            }
        }
        // a lowest ring with normals of its own (as raylib's cylinder has) keeps its band: two bands remain
        var (tilted, tiltedNormals) = Tube(8, 4, 2f);
        FixWinding(tilted, tiltedNormals);
        for (var c = 0; c < tilted.Length / 3; c++)
            if (tilted[c * 3 + 1] == 0f && MathF.Abs(tiltedNormals[c * 3 + 1]) < 0.5f) tiltedNormals[c * 3 + 1] = -0.25f;
        var kept = MeshWelder.MergeSideBands(MeshWelder.Weld(tilted, tiltedNormals, ReadOnlySpan<float>.Empty)!.Value);
        Assert.Equal((8 * 2 * 2 + 8) * 3, kept.Indices.Length);
        Assert.Equal([0f, 0.5f, 2f], Enumerable.Range(0, kept.VertexCount).Select(v => kept.Positions[v * 3 + 1]).Distinct().Order().ToArray());
        // a mesh already in one band comes back with the same triangles
        var single = MeshWelder.Weld(Tube(8, 1, 2f).Positions, Tube(8, 1, 2f).Normals, ReadOnlySpan<float>.Empty)!.Value;
        Assert.Equal(single.Indices.Length, MeshWelder.MergeSideBands(single).Indices.Length);
    }

    [Fact]
    public void Dropping_degenerate_triangles_keeps_the_rest_and_only_the_corners_they_use()
    {
        // a quad of two triangles, then one with two corners at one place (a pole's, with corners that
        // differ only in normal) and one with its corners in a line, all on a mesh far from the origin
        float[] pos =
        [
            100, 0, 0, 101, 0, 0, 101, 1, 0, 100, 1, 0,
            100, 2, 0, 100, 2, 0, 101, 2, 0,
            102, 0, 0, 103, 0, 0, 104, 0, 0,
        ];
        float[] nrm = [.. Enumerable.Range(0, 10).SelectMany(v => new float[] { 0, 0, v })];
        var mesh = new MeshWelder.Welded(pos, nrm, [], [0, 1, 2, 0, 2, 3, 4, 5, 6, 7, 8, 9]);
        var kept = MeshWelder.DropDegenerate(mesh);
        Assert.Equal(4, kept.VertexCount);
        Assert.Equal([0, 1, 2, 0, 2, 3], kept.Indices.Select(i => (int)i));
        Assert.Equal(pos[..12], kept.Positions);
        Assert.Equal(nrm[..12], kept.Normals);
        // a tiny triangle is not taken for a degenerate one
        var small = new MeshWelder.Welded([0, 0, 0, 1e-3f, 0, 0, 0, 1e-3f, 0], new float[9], [], [0, 1, 2]);
        Assert.Equal(3, MeshWelder.DropDegenerate(small).Indices.Length);
    }

    [Fact]
    public void A_cap_fanned_from_its_centre_is_fanned_from_a_rim_corner_covering_the_same_polygon_with_two_triangles_fewer()
    {
        var (pos, nrm) = Tube(8, 2, 2f);
        FixWinding(pos, nrm);
        var w = MeshWelder.Weld(pos, nrm, ReadOnlySpan<float>.Empty)!.Value;
        var fanned = MeshWelder.WindOutward(MeshWelder.FanCapsFromRim(w));
        bool Cap(MeshWelder.Welded m, ushort[] t) => t.All(v => m.Normals[v * 3 + 1] > 0.5f);
        Vector3 P(MeshWelder.Welded m, int v) => new(m.Positions[v * 3], m.Positions[v * 3 + 1], m.Positions[v * 3 + 2]);
        float Area(MeshWelder.Welded m) => m.Indices.Chunk(3).Where(t => Cap(m, t))
            .Sum(t => Vector3.Cross(P(m, t[1]) - P(m, t[0]), P(m, t[2]) - P(m, t[0])).Length() / 2f);
        HashSet<Vector3> Corners(MeshWelder.Welded m) => m.Indices.Chunk(3).Where(t => Cap(m, t)).SelectMany(t => t).Select(v => P(m, v)).ToHashSet();

        var capTriangles = fanned.Indices.Chunk(3).Where(t => Cap(fanned, t)).ToArray();
        Assert.Equal(8 - 2, capTriangles.Length);
        // the same polygon: the same area, on the rim's corners alone (the centre is gone), in the cap's plane
        Assert.Equal(Area(w), Area(fanned), 4);
        var rim = Corners(w);
        rim.Remove(new Vector3(0, 2f, 0));
        Assert.Equal(rim, Corners(fanned));
        Assert.All(capTriangles.SelectMany(t => t), v => Assert.Equal(Vector3.UnitY, new Vector3(fanned.Normals[v * 3], fanned.Normals[v * 3 + 1], fanned.Normals[v * 3 + 2])));
        // no two cap triangles overlap: with the same total area on the same polygon, each covers its own part
        Assert.True(MeshWelder.WoundOutward(fanned));
        // the side is kept as it was
        Assert.Equal(w.Indices.Length - 2 * 3, fanned.Indices.Length);
        // a cap already fanned from a rim corner has no shared centre and is kept
        Assert.Equal(fanned.Indices.Length, MeshWelder.FanCapsFromRim(fanned).Indices.Length);
    }
}
