/*
 * Holds fixed vectors, built once and read-only afterwards.
 */
namespace Quillworks.Core.Utils;

using System.Numerics;

public static class VectorConst
{
    public static readonly Vector2 HalfV2 = new(0.5f, 0.5f);

    /// <summary>
    /// Multiplied componentwise, it turns (2, 3, 4) into (-2, 3, 4).
    /// </summary>
    public static readonly Vector3 XMirrorV3 = new(-1f, 1f, 1f);
}
