namespace Engine;

/// <summary>Plays a skeleton in the 3D scene.</summary>
public sealed class SkeletonAnimation : SkeletonComponent
{
}
