using System.Numerics;

namespace Engine;

/// <summary>
/// The UI hit test on a camera. The event system hit-tests every enabled canvas itself, so this
/// raycaster adds no hits of its own; it marks the camera as one that looks at the UI.
/// </summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
    }
}
