namespace Quillworks.Services.Input;

using Engine;

/// <summary>Hands the drag events its object gets on to the objects below it.</summary>
public sealed class DragPenetrater : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Only the first object below gets the event, instead of every one.</summary>
    public bool isPenetrateOnce = true;

    public static DragPenetrater Add(SceneObject go) => go.GetComponent<DragPenetrater>() ?? go.AddComponent<DragPenetrater>();

    public static DragPenetrater Get(Component com) => Add(com.SceneObject);

    public static void Remove(SceneObject go)
    {
        if (go.GetComponent<DragPenetrater>() is { } p) SceneObject.Destroy(p);
    }

    public static void Remove(Component com) => Remove(com.SceneObject);

    public void OnBeginDrag(PointerEventData data) =>
        EventUtil.PenetrateExecuteDrag<IBeginDragHandler>(data, static (h, d) => h.OnBeginDrag(d), isPenetrateOnce);

    public void OnDrag(PointerEventData data) =>
        EventUtil.PenetrateExecuteDrag<IDragHandler>(data, static (h, d) => h.OnDrag(d), isPenetrateOnce);

    public void OnEndDrag(PointerEventData data) =>
        EventUtil.PenetrateExecuteDrag<IEndDragHandler>(data, static (h, d) => h.OnEndDrag(d), isPenetrateOnce);
}
