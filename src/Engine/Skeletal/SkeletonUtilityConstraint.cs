namespace Engine;

/// <summary>A constraint on the bones of a skeleton utility; it carries no rule of its own here.</summary>
public sealed class SkeletonUtilityConstraint : Behaviour
{
}
