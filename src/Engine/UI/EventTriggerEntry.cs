namespace Engine;

/// <summary>A kind of pointer event and the listeners an event trigger calls for it.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;

    public EventTriggerType EventId { get; }

    public UiEvent<PointerEventData> Callback { get; internal set; } = new();
}
