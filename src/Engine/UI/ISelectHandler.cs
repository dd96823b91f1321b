namespace Engine;

/// <summary>Receives an event when the event system selects the object.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData data);
}
