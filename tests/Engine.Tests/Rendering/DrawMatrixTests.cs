/*
 * Compares the matrix shortcuts used for drawing with the full matrix products, using exact
 * equality rather than a tolerance. Worlds supplies case names, and World turns a name into a
 * matrix with its own mix of scale, rotation and distance. The theories feed these to
 * RaylibConvert and ScenePass and work out the reference result with Matrix4x4. The last test
 * stands apart and follows the static Outline.AnyEnabled flag as one outline is disabled,
 * deactivated and destroyed.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// The shortcuts the scene pass takes for every mesh in every frame give what the full products give,
/// to the bit: the picture may not move by a rounding step because of them.
/// </summary>
public sealed class DrawMatrixTests
{
    public static TheoryData<string> Worlds => new() { "plain", "mirrored", "turned", "squashed", "far", "tiny" };

    /// <summary>
    /// Names without an arm of their own, now "tiny", take the last one, so a name added to Worlds
    /// needs an arm here to test anything new.
    /// </summary>
    private static Matrix4x4 World(string name) => name switch
    {
        "plain" => Matrix4x4.CreateTranslation(1.25f, -0.5f, 3f),
        "mirrored" => Matrix4x4.CreateScale(-1.3f, 0.7f, 1.1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(-2.1f, 0.33f, 7.9f),
        "turned" => Matrix4x4.CreateFromYawPitchRoll(2.9f, 1.1f, -0.4f) * Matrix4x4.CreateTranslation(0.1f, 0.2f, 0.3f),
        "squashed" => Matrix4x4.CreateScale(3.7f, 0.013f, 0.9f) * Matrix4x4.CreateRotationZ(0.61f) * Matrix4x4.CreateTranslation(12.5f, -3.3f, 0.07f),
        "far" => Matrix4x4.CreateScale(0.37f) * Matrix4x4.CreateFromYawPitchRoll(-1.7f, 0.2f, 0.05f) * Matrix4x4.CreateTranslation(1234.5f, -987.6f, 4321.1f),
        _ => Matrix4x4.CreateScale(1e-4f, 2e-4f, -3e-4f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0.001f, 0.002f, 0.003f),
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_instance_columns_are_the_transposed_raylib_matrix(string world)
    {
        var w = World(world);
        Assert.Equal(Matrix4x4.Transpose(RaylibConvert.ToRlMatrix(w)), RaylibConvert.ToRlColumns(w));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_matrix_turns_a_mesh_inside_out_when_its_determinant_is_negative(string world)
    {
        var columns = RaylibConvert.ToRlColumns(World(world));
        // The columns are transposed back before the reference determinant is taken, and only its
        // sign is compared.
        Assert.Equal(Matrix4x4.Transpose(columns).GetDeterminant() < 0f, ScenePass.TurnsInsideOut(columns));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Cylinders_and_cones_are_moved_down_their_axis_as_the_product_with_the_translation_moves_them(string world)
    {
        using var t = new TestHost();
        var w = World(world);
        // The matrix is split so that the object's transform can be set from its parts.
        Matrix4x4.Decompose(w, out var scale, out var rotation, out var position);
        var o = new SceneObject("Shape");
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        // Expected values start from the transform's own matrix, not from w, because splitting and
        // rebuilding can round differently and the comparison is exact.
        var local = o.Transform.LocalToWorld;
        r.Primitive = PrimitiveType.Cylinder;
        // With row vectors the left matrix applies first, so the shift is in the mesh's own space
        // and is scaled and turned with it. For "squashed", one unit down becomes 0.013 in the
        // world.
        Assert.Equal(Matrix4x4.CreateTranslation(0, -1f, 0) * local, ScenePass.MeshWorld(r));
        r.Primitive = PrimitiveType.Cone;
        Assert.Equal(Matrix4x4.CreateTranslation(0, -0.5f, 0) * local, ScenePass.MeshWorld(r));
        r.Primitive = PrimitiveType.Cube;
        Assert.Equal(local, ScenePass.MeshWorld(r));
    }

    [Fact]
    public void Outlines_are_looked_for_while_one_is_enabled_on_an_active_object()
    {
        using var t = new TestHost();
        // AnyEnabled is static, so outlines from elsewhere could already count; the later checks
        // compare with this reading rather than with false.
        var before = Outline.AnyEnabled;
        var o = new SceneObject("Highlighted");
        var outline = o.AddComponent<Outline>();
        Assert.True(Outline.AnyEnabled);
        outline.Enabled = false;
        Assert.Equal(before, Outline.AnyEnabled);
        outline.Enabled = true;
        Assert.True(Outline.AnyEnabled);
        o.SetActive(false);
        Assert.Equal(before, Outline.AnyEnabled);
        o.SetActive(true);
        Assert.True(Outline.AnyEnabled);
        SceneObject.Destroy(o);
        // The check comes after a step, so that the destruction has been carried out.
        t.Host.Step();
        Assert.Equal(before, Outline.AnyEnabled);
    }
}
