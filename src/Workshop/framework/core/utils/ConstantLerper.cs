namespace Quillworks.Core.Utils;

using System.Numerics;
using Engine;

/// <summary>
/// Moves at constant speed from a start to an end point over a time, one call per frame. One object per
/// movement: there is no reset.
/// </summary>
public sealed class ConstantLerper
{
    /// <summary>The fraction of the way covered so far.</summary>
    public float total;

    /// <summary>Advances by the frame time and gives the point, held at <paramref name="end"/> once reached.</summary>
    public Vector3 Lerp(Vector3 start, Vector3 end, float time)
    {
        Advance(time);
        return Vector3.Lerp(start, end, Math.Min(total, 1f));
    }

    /// <summary>Advances by the frame time and gives the point without holding it at the end.</summary>
    public Vector3 LerpOverflow(Vector3 start, Vector3 end, float time)
    {
        Advance(time);
        return start + (end - start) * total;
    }

    private void Advance(float time) => total += time > 0f ? Time.DeltaTime / time : 1f;
}
