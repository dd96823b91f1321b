namespace Engine;

/// <summary>Whether a bone object follows its bone or drives it.</summary>
public enum SkeletonUtilityBoneMode
{
    Follow = 0,
    Override = 1,
}
