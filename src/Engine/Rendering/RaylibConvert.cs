using System.Numerics;

namespace Engine;

/// <summary>Conversions between the engine's left-handed world and raylib's right-handed one.</summary>
internal static class RaylibConvert
{
    /// <summary>Mirrors z: the engine's +z forward becomes raylib's -z.</summary>
    public static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Raylib_cs.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>
    /// A world matrix (row vectors) mirrored into raylib's handedness and stored column after column,
    /// as a shader reads a matrix attribute: the transpose of <see cref="ToRlMatrix"/>, which is the
    /// world matrix with its z column negated (the product with the mirror, whose every other term is exact).
    /// </summary>
    public static Matrix4x4 ToRlColumns(Matrix4x4 world)
    {
        world.M13 = -world.M13;
        world.M23 = -world.M23;
        world.M33 = -world.M33;
        world.M43 = -world.M43;
        return world;
    }

    /// <summary>A world matrix (row vectors) as raylib expects it, mirrored into its handedness.</summary>
    public static Matrix4x4 ToRlMatrix(Matrix4x4 world)
    {
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        return Matrix4x4.Transpose(world * mirror);
    }
}
