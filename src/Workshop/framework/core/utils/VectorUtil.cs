/*
 * Builds vectors whose X and Y repeat one value.
 */
namespace Quillworks.Core.Utils;

using System.Numerics;

public static class VectorUtil
{
    /// <summary>
    /// Z stays 1 whatever the value: 3 gives (3, 3, 1).
    /// </summary>
    public static Vector3 GetSameXY1(float value) => new(value, value, 1f);

    public static Vector3 GetSameXYCustomZ(float value, float z) => new(value, value, z);

    public static Vector2 GetSameXY(float value) => new(value, value);
}
