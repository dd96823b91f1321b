using System.Numerics;

namespace Engine;

/// <summary>The state of the pointer (touch 0) handed to pointer event handlers; positions in design pixels, origin bottom-left.</summary>
public sealed class PointerEventData : BaseEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>What a drag carries to the object it is dropped on; set by the dragged object's handlers, fresh for every press.</summary>
    public object? DragPayload { get; set; }

    /// <summary>Mouse-wheel amount for scroll events.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that received the pointer down (or would receive the click).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object under the pointer at the press, before looking for handlers.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that receives drag events.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object the pointer is over (entered).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The topmost hit at the current position.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the pointer moved beyond the drag threshold since the press.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row on the same object, each within <see cref="EventSystem.MultiClickTime"/> of the last (2 for a double click).</summary>
    public int ClickCount { get; set; }
}
