namespace Quillworks.Services.Input;

using Engine;

/// <summary>
/// An all-events trigger that hands the pointer, drag, scroll and selection events of its object on to the
/// next connector of a chain in place of its own listener lists. The chain ends at a connector without a
/// listener, where the event goes no further.
/// </summary>
public sealed class EventConnector : EventTrigger, IScrollHandler, IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, ISubmitHandler
{
    public EventConnector? listener;

    private ConnectorRelay _relay;

    public static EventConnector Get(SceneObject go) => go.GetComponent<EventConnector>() ?? go.AddComponent<EventConnector>();

    public static EventConnector Get(Component com) => Get(com.SceneObject);

    public override void OnPointerDown(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnPointerDown(d));
    public override void OnPointerUp(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnPointerUp(d));
    public override void OnPointerClick(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnPointerClick(d));
    public override void OnBeginDrag(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnBeginDrag(d));
    public override void OnDrag(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnDrag(d));
    public override void OnEndDrag(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnEndDrag(d));
    public override void OnPointerEnter(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnPointerEnter(d));
    public override void OnPointerExit(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnPointerExit(d));
    public void OnScroll(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnScroll(d));
    public void OnSubmit(BaseEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnSubmit(d));
    public void OnSelect(BaseEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnSelect(d));
    public void OnDeselect(BaseEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnDeselect(d));
    public void OnUpdateSelected(BaseEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnUpdateSelected(d));
}
