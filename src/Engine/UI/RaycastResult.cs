namespace Engine;

/// <summary>A widget under the pointer: the graphic hit, its canvas, and its place in the hit order (0 is topmost).</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, int Index)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
