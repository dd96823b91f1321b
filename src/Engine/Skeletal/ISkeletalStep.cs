namespace Engine;

/// <summary>A skeletal player that <see cref="SkeletalService"/> advances once a frame.</summary>
internal interface ISkeletalStep
{
    void Step(float scaledDt);
}
