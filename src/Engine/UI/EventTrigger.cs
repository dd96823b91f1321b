namespace Engine;

/// <summary>
/// Calls listeners for pointer events on its object: down, up, click, enter, exit, begin drag, drag, end drag.
/// Derived triggers may take over any of them and handle further event kinds.
/// </summary>
public class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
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

    protected void Fire(EventTriggerType type, PointerEventData data)
    {
        foreach (var e in _triggers.ToArray())
            if (e.EventId == type) e.Callback.Invoke(data);
    }

    public virtual void OnPointerDown(PointerEventData data) => Fire(EventTriggerType.PointerDown, data);
    public virtual void OnPointerUp(PointerEventData data) => Fire(EventTriggerType.PointerUp, data);
    public virtual void OnPointerClick(PointerEventData data) => Fire(EventTriggerType.PointerClick, data);
    public virtual void OnPointerEnter(PointerEventData data) => Fire(EventTriggerType.PointerEnter, data);
    public virtual void OnPointerExit(PointerEventData data) => Fire(EventTriggerType.PointerExit, data);
    public virtual void OnBeginDrag(PointerEventData data) => Fire(EventTriggerType.BeginDrag, data);
    public virtual void OnDrag(PointerEventData data) => Fire(EventTriggerType.Drag, data);
    public virtual void OnEndDrag(PointerEventData data) => Fire(EventTriggerType.EndDrag, data);

    void ICloneAware.OnCloned(Func<EngineObject?, EngineObject?> remap) =>
        _triggers = _triggers.Select(e => new EventTriggerEntry(e.EventId) { Callback = e.Callback.Copy() }).ToList();
}
