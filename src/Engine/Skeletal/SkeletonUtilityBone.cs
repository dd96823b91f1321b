using System.Numerics;

namespace Engine;

/// <summary>Ties a scene object to a bone of the skeleton on an ancestor: in Follow mode it copies the bone's pose late in the frame.</summary>
public sealed class SkeletonUtilityBone : Behaviour
{
    public string BoneName { get; set; } = "";

    public SkeletonUtilityBoneMode Mode { get; set; } = SkeletonUtilityBoneMode.Follow;

    public bool Position { get; set; } = true;

    public bool Rotation { get; set; } = true;

    public bool Scale { get; set; } = true;

    public override void LateUpdate()
    {
        if (Mode != SkeletonUtilityBoneMode.Follow) return;
        var skeleton = SceneObject.GetComponentInParent<SkeletonComponent>()?.Skeleton;
        if (skeleton?.FindBone(BoneName) is not { } bone) return;
        if (Position) Transform.LocalPosition = new Vector3(bone.X, bone.Y, 0f);
        if (Rotation) Transform.LocalEulerAngles = new Vector3(0f, 0f, bone.Rotation);
        if (Scale) Transform.LocalScale = new Vector3(bone.ScaleX, bone.ScaleY, 1f);
    }
}
