namespace Engine;

/// <summary>Receives an event when a drag ends over the object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}
