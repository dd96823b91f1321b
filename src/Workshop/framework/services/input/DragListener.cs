/*
 * Routes the drag, drop, press and selected-update events of one object into delegate fields that
 * callers fill in. The static getters reuse the component already on the object, so separate
 * callers share one set of callbacks. A handler method invokes its matching field and does nothing
 * while that field is null. The GetForm variants also make sure a collider exists, and destruction
 * clears the callbacks.
 */
namespace Quillworks.Services.Input;

using Engine;

/// <summary>Turns drag, drop and press events on its object into assignable callbacks.</summary>
public sealed class DragListener : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUpdateSelectedHandler
{
    /// <summary>
    /// These are plain delegate fields: assigning with = replaces what another caller set, while +=
    /// adds to it.
    /// </summary>
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidBaseDataDelegate? onUpdateSelect;

    /// <summary>
    /// Filled by GetBoxCollider2D; GetForm2D leaves it null even when it adds a collider.
    /// </summary>
    public BoxCollider2D? boxCollider2D;
    public BoxCollider? boxCollider;

    public static DragListener Get(SceneObject go) => go.GetComponent<DragListener>() ?? go.AddComponent<DragListener>();

    public static DragListener Get(Component com) => Get(com.SceneObject);

    public static DragListener GetForm2D(SceneObject go, bool isAutoCreateCollider)
    {
        // Adds nothing when a 2D box collider is present, so repeated calls do not stack
        // colliders.
        if (isAutoCreateCollider) ListenerColliders.Ensure2D(go);
        return Get(go);
    }

    public static DragListener GetForm2D(Component com, bool isAutoCreateCollider) => GetForm2D(com.SceneObject, isAutoCreateCollider);

    public static DragListener GetForm3D(SceneObject go, bool isAutoCreateCollider)
    {
        if (isAutoCreateCollider) ListenerColliders.Ensure3D(go);
        return Get(go);
    }

    public static DragListener GetForm3D(Component com, bool isAutoCreateCollider) => GetForm3D(com.SceneObject, isAutoCreateCollider);

    /// <summary>
    /// After GetForm2D(go, true) the first call here adds another collider, because the field is
    /// still null; later calls return that one while it lives.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => ListenerColliders.Own(SceneObject, ref boxCollider2D);

    public BoxCollider GetBoxCollider() => ListenerColliders.Own(SceneObject, ref boxCollider);

    public void ClearAllEvent()
    {
        onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = onClickDown = onClickUp = onClick = null;
        // Needs its own statement because its delegate type differs from the chain above.
        onUpdateSelect = null;
    }

    public override void OnDestroy() => ClearAllEvent();

    public void OnInitializePotentialDrag(PointerEventData data) => onInitializePotentialDrag?.Invoke(data);
    public void OnBeginDrag(PointerEventData data) => onBeginDrag?.Invoke(data);
    public void OnDrag(PointerEventData data) => onDrag?.Invoke(data);
    public void OnEndDrag(PointerEventData data) => onEndDrag?.Invoke(data);
    public void OnDrop(PointerEventData data) => onDrop?.Invoke(data);
    public void OnPointerDown(PointerEventData data) => onClickDown?.Invoke(data);
    public void OnPointerUp(PointerEventData data) => onClickUp?.Invoke(data);
    public void OnPointerClick(PointerEventData data) => onClick?.Invoke(data);
    public void OnUpdateSelected(BaseEventData data) => onUpdateSelect?.Invoke(data);
}
