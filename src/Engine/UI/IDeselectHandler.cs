namespace Engine;

/// <summary>Receives an event when the event system's selection leaves the object.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData data);
}
