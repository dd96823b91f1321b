using System.Numerics;

namespace Engine;

/// <summary>Finds the 2D box colliders under a screen point, as seen through the camera, nearest to the camera first.</summary>
public sealed class Physics2DRaycaster : BaseRaycaster
{
    public int EventMask { get; set; } = Physics.AllLayers;

    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (EventCamera is not { } cam || Physics2DWorld.Current is not { } world) return;
        var p = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var camZ = cam.Transform.Position.Z;
        var hits = world.OverlapPointAll(new Vector2(p.X, p.Y), EventMask)
            .Select(c => (c, d: MathF.Abs(c.Transform.Position.Z - camZ)))
            .OrderBy(h => h.d)
            .ToList();
        foreach (var (c, d) in hits) results.Add(new RaycastResult(c.SceneObject, this, d, results.Count));
    }
}
