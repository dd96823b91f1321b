/*
 * Checks that UIToolkitHelper.SetDrop makes a UI component answer a drag that ends on it. Two
 * squares share one canvas: the source hands over its payload as the drag begins, and the target
 * holds the drop handler. EventSystem.Drag plays the whole drag between two points, and the list
 * `got`, filled by the payload's own action, shows what the handler passed on.
 */
using System.Numerics;
using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.UI;
using Quillworks.Services.Input;

namespace Workshop.Tests.framework.core;

public sealed class UIToolkitHelperTests
{
    /// <summary>A draggable square whose drag carries the payload the test gives it.</summary>
    private sealed class DragSource : Behaviour, IBeginDragHandler, IDragHandler
    {
        public object? Payload;

        public void OnBeginDrag(PointerEventData eventData) => eventData.DragPayload = Payload;

        public void OnDrag(PointerEventData eventData)
        {
        }
    }

    private static RectTransform Square(string name, Transform canvas, float x)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        go.Transform.SetParent(canvas, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(100, 100);
        rt.AnchoredPosition = new Vector2(x, 0);
        go.AddComponent<Image>();
        return rt;
    }

    [Theory]
    [InlineData("param", "param")]
    [InlineData(null, "target")]
    public void A_drop_runs_the_dragged_action_with_the_parameter_or_else_the_component(string? param, string expected)
    {
        using var t = new TestHost();
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var source = Square("source", canvas.Transform, -200).SceneObject.AddComponent<DragSource>();
        var target = Square("target", canvas.Transform, 200);
        var got = new List<object?>();
        source.Payload = new EventObjWithParam(got.Add);
        var image = target.SceneObject.GetComponent<Image>()!;

        // Set twice on the same image: the single entry in `got` after one drag shows that the
        // second call takes the place of the first.
        UIToolkitHelper.SetDrop(image, "replaced");
        UIToolkitHelper.SetDrop(image, param);
        var from = ((RectTransform)source.Transform).WorldBounds.Center;
        var to = target.WorldBounds.Center;
        EventSystem.Current!.Drag(from, to);
        var only = Assert.Single(got);
        // With a null parameter the action receives the Image itself, so the name of its object,
        // "target", is compared instead.
        Assert.Equal(expected, only is Image i ? i.SceneObject.Name : only);

        // Anything else dropped is ignored, and so is a drop beside the target.
        source.Payload = "not an action";
        EventSystem.Current.Drag(from, to);
        source.Payload = new EventObjWithParam(got.Add);
        // The square reaches 50 up from its centre, so a point 300 above it misses.
        EventSystem.Current.Drag(from, to + new Vector2(0, 300));
        Assert.Single(got);
    }
}
