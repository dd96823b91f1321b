/*
 * Pointer handlers record the state of a press, and Update polls that state to detect a long
 * press. A press stores its start time and clears the long-press flag; release ends the timing but
 * keeps the flag, so a click arriving afterwards can still be recognised as the tail of a long
 * press. The next press or a pointer exit clears it.
 */
namespace Quillworks.Services.Input;

using Engine;

/// <summary>
/// Turns pointer events on its object into assignable callbacks, with a long press (game time) and
/// double clicks. The click of a long press is swallowed while <see cref="onLongPress"/> is set.
/// </summary>
public sealed class ClickListener : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onDblClick;
    public VoidSceneObjectDelegate? onLongPress;
    public VoidDataDelegate? onLongPressUp;

    /// <summary>Seconds a press lasts before it becomes a long press.</summary>
    public float longPressDuration = 1f;

    public bool isPointerDown;
    public bool isLongPressTriggered;

    /// <summary>Game time of the last press.</summary>
    public float pointerDownTime;

    public BoxCollider2D? boxCollider2D;
    public BoxCollider? boxCollider;

    public static ClickListener Get(SceneObject go) => go.GetComponent<ClickListener>() ?? go.AddComponent<ClickListener>();

    public static ClickListener Get(Component com) => Get(com.SceneObject);

    public static ClickListener GetForm2D(SceneObject go, bool isAutoCreateCollider)
    {
        if (isAutoCreateCollider) ListenerColliders.Ensure2D(go);
        return Get(go);
    }

    public static ClickListener GetForm2D(Component com, bool isAutoCreateCollider) => GetForm2D(com.SceneObject, isAutoCreateCollider);

    public static ClickListener GetForm3D(SceneObject go, bool isAutoCreateCollider)
    {
        if (isAutoCreateCollider) ListenerColliders.Ensure3D(go);
        return Get(go);
    }

    public static ClickListener GetForm3D(Component com, bool isAutoCreateCollider) => GetForm3D(com.SceneObject, isAutoCreateCollider);

    public BoxCollider2D GetBoxCollider2D() => ListenerColliders.Own(SceneObject, ref boxCollider2D);

    public BoxCollider GetBoxCollider() => ListenerColliders.Own(SceneObject, ref boxCollider);

    public void ClearAllEvent()
    {
        onPointerEnter = onPointerExit = onClickDown = onClickUp = onClick = onDblClick = onLongPressUp = null;
        // Set apart because its delegate type differs from the one shared by the chain above.
        onLongPress = null;
    }

    public override void OnDestroy() => ClearAllEvent();

    public void OnPointerEnter(PointerEventData data) => onPointerEnter?.Invoke(data);

    public void OnPointerExit(PointerEventData data)
    {
        onPointerExit?.Invoke(data);
        // Leaving the object cancels the press: a later release still raises onClickUp, but not
        // onLongPressUp.
        isPointerDown = false;
        isLongPressTriggered = false;
    }

    public void OnPointerDown(PointerEventData data)
    {
        onClickDown?.Invoke(data);
        isPointerDown = true;
        isLongPressTriggered = false;
        pointerDownTime = Time.TimeSinceStart;
    }

    public void OnPointerUp(PointerEventData data)
    {
        onClickUp?.Invoke(data);
        isPointerDown = false;
        if (isLongPressTriggered) onLongPressUp?.Invoke(data);
    }

    public void OnPointerClick(PointerEventData data)
    {
        // A second click raises onDblClick and then onClick too, unless the long-press check
        // between them returns.
        if (onDblClick != null && data.ClickCount == 2) onDblClick(data);
        if (onLongPress != null && isLongPressTriggered) return;
        onClick?.Invoke(data);
    }

    /// <summary>
    /// Raises onClick alone, bypassing the double-click and long-press checks.
    /// </summary>
    public void InvokeOnClick(PointerEventData data) => onClick?.Invoke(data);

    public override void Update()
    {
        if (!isPointerDown || isLongPressTriggered) return;
        // With the default of 1 second, a press at 10.0 does nothing at 10.9 and triggers on the
        // first update at 11.0 or later.
        if (Time.TimeSinceStart - pointerDownTime < longPressDuration) return;
        // Set even without an onLongPress handler, so onLongPressUp still follows on release; it
        // also limits the callback to once per press.
        isLongPressTriggered = true;
        onLongPress?.Invoke(SceneObject);
    }
}
