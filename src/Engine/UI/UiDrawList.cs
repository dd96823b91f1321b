namespace Engine;

/// <summary>
/// Walks a canvas depth first in sibling order (the drawing order) and collects its graphics and inline
/// drawables with the alpha of their canvas groups and the clip rectangle of their masks. Nested canvases
/// that sort on their own are left to their own walk. Drawing and hit-testing both use this order.
/// </summary>
internal static class UiDrawList
{
    public static List<UiDrawItem> Collect(Canvas canvas)
    {
        var list = new List<UiDrawItem>();
        CollectInto(canvas, list);
        return list;
    }

    /// <summary>As <see cref="Collect"/>, into a list that is cleared first (drawing reuses one list every frame).</summary>
    public static void CollectInto(Canvas canvas, List<UiDrawItem> list)
    {
        list.Clear();
        Walk(canvas.Transform, canvas, 1f, null, true, true, list);
    }

    private static void Walk(Transform t, Canvas root, float alpha, Rect? clip, bool blocks, bool interactable, List<UiDrawItem> list)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        if (!ReferenceEquals(t, root.Transform) && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true } nested && nested.IsRootCanvas) return;
        Mask? mask = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is CanvasGroup { IsActiveAndEnabled: true } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                interactable &= g.Interactable;
            }
            else if (c is Mask { IsActiveAndEnabled: true } m) mask = m;
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Graphic { IsActiveAndEnabled: true } gr)
                list.Add(new UiDrawItem(gr, alpha, clip, blocks, interactable, mask != null));
            else if (c is IUiInlineDrawable { IsActiveAndEnabled: true })
                list.Add(new UiDrawItem(c, alpha, clip, false, interactable, false));
        }
        if (mask != null && t is RectTransform rt)
        {
            var bounds = rt.WorldBounds;
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), root, alpha, clip, blocks, interactable, list);
    }
}
