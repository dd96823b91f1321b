namespace Engine;

/// <summary>Receives an event when a press on the object may turn into a drag (sent at the press).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}
