namespace Quillworks.Core.Utils;

using System.Numerics;
using Engine;

/// <summary>Rays through the pointer against one object, and sphere tests.</summary>
public static class PhysicsUtil
{
    /// <summary>Whether a ray from the camera through the pointer, of unlimited length, hits a collider of <paramref name="go"/> on the mask's layers.</summary>
    public static bool RaycastSceneObject(Camera camera, int mask, SceneObject go)
    {
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray, out var hit, float.PositiveInfinity, mask) && ReferenceEquals(hit.Collider.SceneObject, go);
    }

    /// <summary>The same ray into the caller's array: true when there is a hit and the first one belongs to <paramref name="go"/>.</summary>
    public static bool RaycastSceneObject_NonAlloc(RaycastHit[] results, Camera camera, int mask, SceneObject go)
    {
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        var n = Physics.RaycastNonAlloc(ray, results, float.PositiveInfinity, mask);
        return n > 0 && ReferenceEquals(results[0].Collider.SceneObject, go);
    }

    /// <summary>Whether any collider of those layers touches the sphere.</summary>
    public static bool Check(Vector3 position, float radius, int layerMask) => Physics.CheckSphere(position, radius, layerMask);

    /// <summary>The number of colliders of those layers in the sphere, written into the caller's array.</summary>
    public static int OverlapSphere_NonAlloc(Vector3 position, float radius, Collider[] results, int layerMask) =>
        Physics.OverlapSphereNonAlloc(position, radius, results, layerMask);

}
