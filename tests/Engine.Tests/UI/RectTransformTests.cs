/*
 * Checks how RectTransform turns anchors, pivot, size delta and anchored position into world
 * rectangles, and how those values hold when a parent is resized, turned, scaled or newly
 * assigned. Each test opens a TestHost that lives until the test ends, builds a small tree with
 * Rect, changes it and reads back WorldBounds, LocalPosition or AnchoredPosition. Roots that are
 * given no position sit with their centre at the origin, so expected edges are half the root's
 * size on either side of zero.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Naming RectTransform as the component type makes it the object's Transform, which the cast
    /// on return relies on. SetParent gets false, so the child keeps its local layout rather than
    /// its world place.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        if (parent != null) o.Transform.SetParent(parent, false);
        return (RectTransform)o.Transform;
    }

    // anchorMin, anchorMax, pivot, anchoredPos, sizeDelta, parent size -> expected world rect (parent pivot at centre, at origin)
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, 400, 200, -40, -5, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 400, 200, -200, -100, 400, 200)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 800, 100, -400, -50, 800, 100)]
    [InlineData(0, 1, 0, 1, 0, 1, 10, -10, 50, 30, 400, 200, -190, 60, 50, 30)]
    [InlineData(1, 0, 1, 0, 1, 0, -5, 5, 20, 20, 400, 200, 175, -95, 20, 20)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, -20, 60, 400, 200, -190, 40, 380, 60)]
    public void Anchored_rects_follow_the_parent_rectangle(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float x, float y, float w, float h,
        float parentW, float parentH, float ex, float ey, float ew, float eh)
    {
        // Fifth row as an example: the anchor (1, 0) of a 400x200 parent is its lower right corner
        // (200, -100). The offset (-5, 5) puts the pivot at (195, -95), and as the pivot is the
        // child's own lower right corner, a 20x20 child starts at x 175, y -95.
        using var t = new TestHost();
        var parent = Rect("Parent");
        parent.SizeDelta = new Vector2(10, 10);
        var child = Rect("Child", parent);
        child.AnchorMin = new Vector2(aminX, aminY);
        child.AnchorMax = new Vector2(amaxX, amaxY);
        child.Pivot = new Vector2(px, py);
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(x, y);
        // The child was laid out against a 10x10 parent, so the expected rectangles only come out
        // if this resize lays it out again.
        parent.SizeDelta = new Vector2(parentW, parentH); // resize after the child is placed
        var b = child.WorldBounds;
        Assert.Equal(ex, b.XMin, 3);
        Assert.Equal(ey, b.YMin, 3);
        Assert.Equal(ew, b.Width, 3);
        Assert.Equal(eh, b.Height, 3);
        Assert.Equal(new Vector2(x, y), child.AnchoredPosition);
    }

    [Fact]
    public void Resizing_a_parent_relays_out_grandchildren_and_keeps_anchored_positions()
    {
        using var t = new TestHost();
        var root = Rect("Root");
        root.SizeDelta = new Vector2(720, 1280);
        var panel = Rect("Panel", root);
        panel.AnchorMin = Vector2.Zero; panel.AnchorMax = Vector2.One; panel.SizeDelta = new Vector2(-40, -40);
        var corner = Rect("Corner", panel);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.Pivot = new Vector2(1, 1);
        corner.SizeDelta = new Vector2(50, 50);
        corner.AnchoredPosition = new Vector2(-10, -10);
        // The panel is stretched over the root less 40 each way: 680x1240, with its top right
        // corner at (340, 620). After the resize below it is 960x460, with that corner at (480,
        // 230).
        Assert.Equal(new Vector2(340 - 10, 620 - 10), new Vector2(corner.WorldBounds.XMax, corner.WorldBounds.YMax));
        root.SizeDelta = new Vector2(1000, 500);
        Assert.Equal(new Vector2(480 - 10, 230 - 10), new Vector2(corner.WorldBounds.XMax, corner.WorldBounds.YMax));
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void Rotation_and_scale_compose_into_world_corners_and_hit_tests()
    {
        using var t = new TestHost();
        var root = Rect("Root");
        root.SizeDelta = new Vector2(400, 400);
        root.Position = new Vector3(200, 200, 0);
        var child = Rect("Child", root);
        child.SizeDelta = new Vector2(100, 20);
        child.AnchoredPosition = new Vector2(50, 0);
        root.LocalScale = new Vector3(2, 2, 1);
        root.LocalEulerAngles = new Vector3(0, 0, 90);
        // The child's long side now runs along y: centre at (200, 200 + 2*50), 40 wide, 200 tall.
        var b = child.WorldBounds;
        Assert.Equal(180, b.XMin, 2);
        Assert.Equal(220, b.XMax, 2);
        Assert.Equal(200, b.YMin, 2);
        Assert.Equal(400, b.YMax, 2);
        Assert.True(child.ContainsScreenPoint(new Vector2(200, 390)));
        // This point is 90 to the right of the child's centre: a hit if only the centre were
        // turned and the long side still ran along x, a miss once the corners turn too.
        Assert.False(child.ContainsScreenPoint(new Vector2(290, 300)));
    }

    [Fact]
    public void Moving_the_local_position_updates_the_anchored_position()
    {
        using var t = new TestHost();
        var root = Rect("Root");
        root.SizeDelta = new Vector2(200, 200);
        var child = Rect("Child", root);
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.AnchoredPosition = new Vector2(10, -10);
        child.LocalPosition += new Vector3(5, 5, 0); // as a tween would
        // The anchor is the root's top left corner (-100, 100), so the local position went from
        // (-90, 90) to (-85, 95), which is (15, -5) from the anchor. The resize below must start
        // from this new offset, not from (10, -10).
        Assert.Equal(new Vector2(15, -5), child.AnchoredPosition);
        root.SizeDelta = new Vector2(400, 400);
        Assert.Equal(new Vector3(-200 + 15, 200 - 5, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_without_keeping_world_position_keeps_the_anchored_layout()
    {
        using var t = new TestHost();
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(720, 1280);
        var template = SceneObject.CreateTemplate("Top", typeof(RectTransform));
        var rt = (RectTransform)template.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(300, 100);
        rt.AnchoredPosition = new Vector2(0, -20);
        var copy = (RectTransform)SceneObject.Instantiate(template, canvas, false).Transform;
        Assert.Equal(new Vector2(0, -20), copy.AnchoredPosition);
        // The canvas is 1280 tall around the origin, so its top edge is at 640; the copy's pivot
        // is on its own top edge, 20 below that.
        Assert.Equal(640 - 20, copy.WorldBounds.YMax, 3);
    }
}
