using System.Numerics;

namespace Engine;

/// <summary>
/// Finds objects under a screen point for the event system, through the camera on its own object.
/// Enabled raycasters take part in every hit test after the UI canvases, cameras of higher depth first.
/// </summary>
public abstract class BaseRaycaster : Behaviour
{
    public Camera? EventCamera => GetComponent<Camera>();

    public override void OnEnable() => EventSystem.Current?.AddRaycaster(this);

    public override void OnDisable() => EventSystem.Current?.RemoveRaycaster(this);

    /// <summary>Adds the objects under <paramref name="screenPoint"/>, nearest first.</summary>
    public abstract void Raycast(Vector2 screenPoint, List<RaycastResult> results);
}
