/*
 * Names the pointer event kinds that an EventTriggerEntry can carry.
 */
namespace Engine;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
