namespace Engine;

/// <summary>A named event keyed at a time of a skeleton animation.</summary>
public sealed record SkeletonEvent(string Name, float Time);
