namespace Quillworks.Services.Input;

using Engine;

/// <summary>
/// Hands the drag events of its object on to the next connector of a chain. The chain ends at a connector
/// without a listener, where the event goes no further.
/// </summary>
public sealed class DragConnector : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public DragConnector? listener;

    private ConnectorRelay _relay;

    public static DragConnector Get(SceneObject go) => go.GetComponent<DragConnector>() ?? go.AddComponent<DragConnector>();

    public static DragConnector Get(Component com) => Get(com.SceneObject);

    public void OnBeginDrag(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnBeginDrag(d));
    public void OnDrag(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnDrag(d));
    public void OnEndDrag(PointerEventData data) => _relay.Pass(this, listener, data, static (c, d) => c.OnEndDrag(d));
}
