namespace Engine;

/// <summary>Calls listeners for pointer events on its object: down, up, click, enter, exit, begin drag, drag, end drag.</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ICloneAware
{
    private List<EventTriggerEntry> _triggers = new();

    public List<EventTriggerEntry> Triggers => _triggers;

    /// <summary>Adds a listener for a kind of event.</summary>
    public void Add(EventTriggerType type, Action<PointerEventData> listener)
    {
        var entry = _triggers.FirstOrDefault(e => e.EventId == type);
        if (entry == null) _triggers.Add(entry = new EventTriggerEntry(type));
        entry.Callback.AddListener(listener);
    }

    private void Fire(EventTriggerType type, PointerEventData data)
    {
        foreach (var e in _triggers.ToArray())
            if (e.EventId == type) e.Callback.Invoke(data);
    }

    public void OnPointerDown(PointerEventData data) => Fire(EventTriggerType.PointerDown, data);
    public void OnPointerUp(PointerEventData data) => Fire(EventTriggerType.PointerUp, data);
    public void OnPointerClick(PointerEventData data) => Fire(EventTriggerType.PointerClick, data);
    public void OnPointerEnter(PointerEventData data) => Fire(EventTriggerType.PointerEnter, data);
    public void OnPointerExit(PointerEventData data) => Fire(EventTriggerType.PointerExit, data);
    public void OnBeginDrag(PointerEventData data) => Fire(EventTriggerType.BeginDrag, data);
    public void OnDrag(PointerEventData data) => Fire(EventTriggerType.Drag, data);
    public void OnEndDrag(PointerEventData data) => Fire(EventTriggerType.EndDrag, data);

    void ICloneAware.OnCloned(Func<EngineObject?, EngineObject?> remap) =>
        _triggers = _triggers.Select(e => new EventTriggerEntry(e.EventId) { Callback = e.Callback.Copy() }).ToList();
}
