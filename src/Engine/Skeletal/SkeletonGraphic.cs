namespace Engine;

/// <summary>Plays a skeleton inside a UI canvas.</summary>
public sealed class SkeletonGraphic : SkeletonComponent
{
}
