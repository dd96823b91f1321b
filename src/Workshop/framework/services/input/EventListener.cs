/*
 * Sends pointer, drag, drop, scroll, selection and submit events of one object to delegate fields.
 * Handlers that EventTrigger already declares are overridden without calling the base, and the
 * remaining kinds come in through the interfaces named on the class. The static getters reuse an
 * existing component, so callers that ask for the same object share its callbacks. Destroying the
 * component clears them.
 */
namespace Quillworks.Services.Input;

using Engine;

/// <summary>An all-events trigger whose every event kind calls an assignable callback in place of the trigger's listener lists.</summary>
public sealed class EventListener : EventTrigger, IInitializePotentialDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, ISubmitHandler
{
    /// <summary>
    /// A later plain assignment replaces the earlier callback, so callers sharing this component
    /// should use += to keep both.
    /// </summary>
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onScroll;
    /// <summary>
    /// Submit and selection callbacks take BaseEventData, so they cannot share a handler typed for
    /// pointer data.
    /// </summary>
    public VoidBaseDataDelegate? onSubmit;
    public VoidBaseDataDelegate? onSelect;
    public VoidBaseDataDelegate? onDeselect;
    public VoidBaseDataDelegate? onUpdateSelect;

    /// <summary>
    /// Remembers the collider made by GetBoxCollider2D, not one that GetForm2D added or found.
    /// </summary>
    public BoxCollider2D? boxCollider2D;
    public BoxCollider? boxCollider;

    public static EventListener Get(SceneObject go) => go.GetComponent<EventListener>() ?? go.AddComponent<EventListener>();

    public static EventListener Get(Component com) => Get(com.SceneObject);

    public static EventListener GetForm2D(SceneObject go, bool isAutoCreateCollider)
    {
        // With false the object keeps the colliders it has, and a physics raycaster can hit it
        // only if one is already there.
        if (isAutoCreateCollider) ListenerColliders.Ensure2D(go);
        return Get(go);
    }

    public static EventListener GetForm2D(Component com, bool isAutoCreateCollider) => GetForm2D(com.SceneObject, isAutoCreateCollider);

    public static EventListener GetForm3D(SceneObject go, bool isAutoCreateCollider)
    {
        // Looks for a 3D BoxCollider alone; a 2D one on the object does not count.
        if (isAutoCreateCollider) ListenerColliders.Ensure3D(go);
        return Get(go);
    }

    public static EventListener GetForm3D(Component com, bool isAutoCreateCollider) => GetForm3D(com.SceneObject, isAutoCreateCollider);

    /// <summary>
    /// Creates a collider on the first call, even beside an existing one, and creates another if
    /// the remembered one has been destroyed.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => ListenerColliders.Own(SceneObject, ref boxCollider2D);

    public BoxCollider GetBoxCollider() => ListenerColliders.Own(SceneObject, ref boxCollider);

    public void ClearAllEvent()
    {
        // Grouped by delegate type, since a chained null assignment needs matching types; a new
        // callback field must be added here to be cleared.
        onClickDown = onClickUp = onClick = onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = null;
        onPointerEnter = onPointerExit = onScroll = null;
        onSubmit = onSelect = onDeselect = onUpdateSelect = null;
    }

    /// <summary>
    /// Releases the callbacks so that a destroyed listener no longer keeps their targets reachable.
    /// </summary>
    public override void OnDestroy() => ClearAllEvent();

    public override void OnPointerDown(PointerEventData data) => onClickDown?.Invoke(data);
    public override void OnPointerUp(PointerEventData data) => onClickUp?.Invoke(data);
    public override void OnPointerClick(PointerEventData data) => onClick?.Invoke(data);
    /// <summary>
    /// Not an override: it is reached through the interface in the class declaration, so removing
    /// that interface would stop the event.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData data) => onInitializePotentialDrag?.Invoke(data);
    public override void OnBeginDrag(PointerEventData data) => onBeginDrag?.Invoke(data);
    public override void OnDrag(PointerEventData data) => onDrag?.Invoke(data);
    public override void OnEndDrag(PointerEventData data) => onEndDrag?.Invoke(data);
    public void OnDrop(PointerEventData data) => onDrop?.Invoke(data);
    public override void OnPointerEnter(PointerEventData data) => onPointerEnter?.Invoke(data);
    public override void OnPointerExit(PointerEventData data) => onPointerExit?.Invoke(data);
    public void OnScroll(PointerEventData data) => onScroll?.Invoke(data);
    public void OnSubmit(BaseEventData data) => onSubmit?.Invoke(data);
    public void OnSelect(BaseEventData data) => onSelect?.Invoke(data);
    public void OnDeselect(BaseEventData data) => onDeselect?.Invoke(data);
    public void OnUpdateSelected(BaseEventData data) => onUpdateSelect?.Invoke(data);
}
