namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>The displacement curve (value over normalised time 0 to 1) that any number of <see cref="ShakePosition"/> components share.</summary>
public sealed class ShakePositionData
{
    /// <summary>From 0 to 1 along 3t² − 2t³ by default, holding 1 after its last key.</summary>
    public AnimationCurve shakeCurve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
}
