namespace Quillworks.Core.UI;

using Engine;

/// <summary>Hands what a drag dropped on its object carries (<see cref="PointerEventData.DragPayload"/>) to one handler.</summary>
public sealed class DropReceiver : Behaviour, IDropHandler
{
    public Action<object?>? onDrop;

    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData.DragPayload);
}
