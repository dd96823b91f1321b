namespace Engine;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations.</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so 720 degrees turn twice.</summary>
    FastBeyond360,
}
