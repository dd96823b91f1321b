/*
 * Relays five kinds of pointer event from its own object to the listener held in a public field.
 * Get reuses or adds the connector but leaves that field unset, so the caller must assign it
 * before events go anywhere.
 */
namespace Quillworks.Services.Input;

using Engine;

/// <summary>Forwards the pointer events of its object to a <see cref="ClickListener"/>, usually on another object.</summary>
public sealed class ClickConnector : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ClickListener? listener;

    public static ClickConnector Get(SceneObject go) => go.GetComponent<ClickConnector>() ?? go.AddComponent<ClickConnector>();

    public static ClickConnector Get(Component com) => Get(com.SceneObject);

    public void OnPointerEnter(PointerEventData data) => Live()?.OnPointerEnter(data);
    public void OnPointerExit(PointerEventData data) => Live()?.OnPointerExit(data);
    public void OnPointerDown(PointerEventData data) => Live()?.OnPointerDown(data);
    public void OnPointerUp(PointerEventData data) => Live()?.OnPointerUp(data);
    public void OnPointerClick(PointerEventData data) => Live()?.OnPointerClick(data);

    /// <summary>
    /// Every handler asks again, so a listener that stops being alive after assignment turns into
    /// null and the event is dropped.
    /// </summary>
    private ClickListener? Live() => listener.IsAlive() ? listener : null;
}
