using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Small builders for UI tests: a canvas and rect children with images.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var c = obj.GetComponent<Canvas>()!;
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rect child with an image, centred on its anchor point.</summary>
    public static Image Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, typeof(RectTransform), typeof(Image));
        obj.Transform.SetParent(parent, false);
        var rt = (RectTransform)obj.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return obj.GetComponent<Image>()!;
    }

    /// <summary>Design-screen point of canvas-local coordinates (the canvas centre is the screen centre).</summary>
    public static Vector2 Screen(float x, float y) => new(360 + x, 640 + y);
}
