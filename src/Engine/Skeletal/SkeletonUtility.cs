namespace Engine;

/// <summary>Builds scene objects for the bones of the skeleton on its object.</summary>
public sealed class SkeletonUtility : Behaviour
{
    public const string RootName = "SkeletonUtility-Root";

    /// <summary>
    /// Creates a child object named <see cref="RootName"/> holding one object per bone, nested like
    /// the bones, each with a <see cref="SkeletonUtilityBone"/> in <paramref name="mode"/>; returns the root.
    /// </summary>
    public SceneObject SpawnHierarchy(SkeletonUtilityBoneMode mode, bool pos, bool rot, bool sca)
    {
        var root = new SceneObject(RootName);
        root.Transform.SetParent(Transform, false);
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var skeleton = SceneObject.GetComponent<SkeletonComponent>()?.Skeleton;
        if (skeleton == null) return root;
        foreach (var bone in skeleton.Bones)
        {
            var go = new SceneObject(bone.Name);
            var parent = bone.Parent != null && made.TryGetValue(bone.Parent, out var p) ? p : root;
            go.Transform.SetParent(parent.Transform, false);
            var ub = go.AddComponent<SkeletonUtilityBone>();
            ub.BoneName = bone.Name;
            ub.Mode = mode;
            ub.Position = pos;
            ub.Rotation = rot;
            ub.Scale = sca;
            made[bone.Name] = go;
        }
        return root;
    }
}
