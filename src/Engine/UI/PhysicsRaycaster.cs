using System.Numerics;

namespace Engine;

/// <summary>Finds the 3D colliders a ray from the camera through a screen point hits, nearest first.</summary>
public sealed class PhysicsRaycaster : BaseRaycaster
{
    public int EventMask { get; set; } = Physics.DefaultRaycastLayers;

    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (EventCamera is not { } cam) return;
        var hits = Physics.RaycastAll(cam.ScreenPointToRay(new Vector3(screenPoint, 0f)), cam.FarClipPlane, EventMask);
        Array.Sort(hits, static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var h in hits) results.Add(new RaycastResult(h.Collider.SceneObject, this, h.Distance, results.Count));
    }
}
