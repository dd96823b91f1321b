namespace Engine;

/// <summary>
/// An object under the pointer: a UI graphic and its canvas, or a collider found by a camera's
/// raycaster (<see cref="Module"/>) at a distance; and its place in the hit order (0 is front-most).
/// </summary>
public readonly record struct RaycastResult
{
    public RaycastResult(Graphic graphic, Canvas canvas, int index)
    {
        SceneObject = graphic.SceneObject;
        Graphic = graphic;
        Canvas = canvas;
        Index = index;
    }

    public RaycastResult(SceneObject sceneObject, BaseRaycaster module, float distance, int index)
    {
        SceneObject = sceneObject;
        Module = module;
        Distance = distance;
        Index = index;
    }

    public SceneObject SceneObject { get; }

    /// <summary>The graphic hit, for UI hits.</summary>
    public Graphic? Graphic { get; }

    public Canvas? Canvas { get; }

    /// <summary>The raycaster that found a world object.</summary>
    public BaseRaycaster? Module { get; }

    /// <summary>Distance from the camera along the ray, for world hits.</summary>
    public float Distance { get; }

    public int Index { get; init; }
}
