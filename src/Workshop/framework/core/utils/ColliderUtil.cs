namespace Quillworks.Core.Utils;

using System.Numerics;
using Engine;

public static class ColliderUtil
{
    /// <summary>The world position of the box's centre, through the transform's world position, rotation and overall scale.</summary>
    public static Vector3 GetBoxColliderCenterPos(Transform transform, BoxCollider boxCollider)
    {
        var m = Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) *
                Matrix4x4.CreateTranslation(transform.Position);
        return Vector3.Transform(boxCollider.Center, m);
    }
}
