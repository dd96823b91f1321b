namespace Quillworks.Services.Input;

using Engine;

/// <summary>Hands the presses, releases and clicks its object gets on to the objects below it.</summary>
public sealed class ClickPenetrater : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Only the first object below gets the event, instead of every one.</summary>
    public bool isPenetrateOnce = true;

    public static ClickPenetrater Add(SceneObject go) => go.GetComponent<ClickPenetrater>() ?? go.AddComponent<ClickPenetrater>();

    public static ClickPenetrater Add(Component com) => Add(com.SceneObject);

    public static void Remove(SceneObject go)
    {
        if (go.GetComponent<ClickPenetrater>() is { } p) SceneObject.Destroy(p);
    }

    public static void Remove(Component com) => Remove(com.SceneObject);

    public void OnPointerDown(PointerEventData data) =>
        EventUtil.PenetrateExecuteClick<IPointerDownHandler>(data, static (h, d) => h.OnPointerDown(d), isPenetrateOnce);

    public void OnPointerUp(PointerEventData data) =>
        EventUtil.PenetrateExecuteClick<IPointerUpHandler>(data, static (h, d) => h.OnPointerUp(d), isPenetrateOnce);

    public void OnPointerClick(PointerEventData data) =>
        EventUtil.PenetrateExecuteClick<IPointerClickHandler>(data, static (h, d) => h.OnPointerClick(d), isPenetrateOnce);
}
