/*
 * Passes pointer, drag and scroll events through the object that received them to what lies
 * beneath. The handlers give EventUtil an interface type and a static callback; EventUtil raycasts
 * at the event's position, skips the object of the current raycast and runs the callback on the
 * targets it finds. With hits A (the receiver), B and C, B alone is tried while isPenetrateOnce is
 * true, and B then C otherwise.
 */
namespace Quillworks.Services.Input;

using Engine;

/// <summary>An all-events trigger that hands presses, releases, clicks, drags and scrolls on to the objects below it.</summary>
public sealed class EventPenetrater : EventTrigger, IScrollHandler
{
    /// <summary>Only the first object below gets the event, instead of every one.</summary>
    public bool isPenetrateOnce = true;

    public static EventPenetrater Get(SceneObject go) => go.GetComponent<EventPenetrater>() ?? go.AddComponent<EventPenetrater>();

    public static EventPenetrater Get(Component com) => Get(com.SceneObject);

    public static void Remove(SceneObject go)
    {
        if (go.GetComponent<EventPenetrater>() is { } p) SceneObject.Destroy(p);
    }

    public static void Remove(Component com) => Remove(com.SceneObject);

    /// <summary>
    /// The d passed on is new pointer data naming the target as PointerPress, not the data received
    /// here.
    /// </summary>
    public override void OnPointerDown(PointerEventData data) =>
        EventUtil.PenetrateExecuteClick<IPointerDownHandler>(data, static (h, d) => h.OnPointerDown(d), isPenetrateOnce);

    public override void OnPointerUp(PointerEventData data) =>
        EventUtil.PenetrateExecuteClick<IPointerUpHandler>(data, static (h, d) => h.OnPointerUp(d), isPenetrateOnce);

    public override void OnPointerClick(PointerEventData data) =>
        EventUtil.PenetrateExecuteClick<IPointerClickHandler>(data, static (h, d) => h.OnPointerClick(d), isPenetrateOnce);

    /// <summary>
    /// The drag route names the target as PointerDrag instead of PointerPress.
    /// </summary>
    public override void OnBeginDrag(PointerEventData data) =>
        EventUtil.PenetrateExecuteDrag<IBeginDragHandler>(data, static (h, d) => h.OnBeginDrag(d), isPenetrateOnce);

    public override void OnDrag(PointerEventData data) =>
        EventUtil.PenetrateExecuteDrag<IDragHandler>(data, static (h, d) => h.OnDrag(d), isPenetrateOnce);

    public override void OnEndDrag(PointerEventData data) =>
        EventUtil.PenetrateExecuteDrag<IEndDragHandler>(data, static (h, d) => h.OnEndDrag(d), isPenetrateOnce);

    /// <summary>
    /// Scrolls take the drag route, so the target arrives in PointerDrag and PointerPress is left
    /// unset.
    /// </summary>
    public void OnScroll(PointerEventData data) =>
        EventUtil.PenetrateExecuteDrag<IScrollHandler>(data, static (h, d) => h.OnScroll(d), isPenetrateOnce);
}
