/*
 * Builds small canvases on a headless test host and checks which graphic a screen point hits and
 * which pointer events follow from it. Each test creates its own TestHost first, lays out boxes
 * through UiFixture, then drives the pointer either by injected calls (Tap, Drag,
 * InjectPointerDown/Move/Up) or through the host's input and frame steps. UiFixture.Screen turns
 * an offset from the canvas centre into a screen position, the centre being (360, 640), so box
 * positions and pointer positions read in the same units. Results are read from raycasts, click
 * counters, an event log or the collected draw list.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Looked up again on each use, because Current belongs to the host of the running test. It may
    /// be read only while a TestHost is alive; the null check is suppressed here.
    /// </summary>
    private static EventSystem Events => EventSystem.Current!;

    /// <summary>
    /// Name of the frontmost hit, or null when the point hits nothing.
    /// </summary>
    private static string? TopName(Vector2 p) => Events.Raycast(p)?.SceneObject.Name;

    [Fact]
    public void A_higher_canvas_wins_over_a_lower_one_whatever_the_creation_order()
    {
        using var t = new TestHost();
        var high = UiFixture.Canvas("High", 10);
        UiFixture.Box(high.Transform, "HighBox", 0, 0, 100, 100);
        var low = UiFixture.Canvas("Low", 0);
        UiFixture.Box(low.Transform, "LowBox", 0, 0, 100, 100);
        Assert.Equal("HighBox", TopName(UiFixture.Screen(0, 0)));
        // The order is changed after a raycast has already run, so a sorted canvas list kept from
        // the first call would make the next assertion fail.
        high.SortingOrder = -1;
        Assert.Equal("LowBox", TopName(UiFixture.Screen(0, 0)));
        // RaycastAll lists hits front to back: LowBox at order 0 comes before HighBox at -1.
        Assert.Equal(["LowBox", "HighBox"], Events.RaycastAll(UiFixture.Screen(0, 0)).Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void A_later_sibling_and_a_child_draw_above_and_win()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var first = UiFixture.Box(c.Transform, "First", 0, 0, 200, 200);
        UiFixture.Box(first.Transform, "FirstChild", -60, 0, 50, 50);
        UiFixture.Box(c.Transform, "Second", 80, 0, 200, 200);
        // First spans x -100 to 100 and Second -20 to 180, so both contain x = 0 and the later
        // sibling wins.
        Assert.Equal("Second", TopName(UiFixture.Screen(0, 0)));
        Assert.Equal("FirstChild", TopName(UiFixture.Screen(-60, 0)));
        // FirstChild spans x -85 to -35, so x = -90 misses it and only First is left.
        Assert.Equal("First", TopName(UiFixture.Screen(-90, 80)));
        first.Transform.SetAsLastSibling();
        // x = -10 lies in both First and Second but outside the child, so this result comes from
        // the new sibling order alone.
        Assert.Equal("First", TopName(UiFixture.Screen(-10, 0)));
    }

    [Fact]
    public void Inactive_disabled_non_raycast_blocked_and_masked_out_graphics_are_skipped()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var bottom = UiFixture.Box(c.Transform, "Bottom", 0, 0, 400, 400);
        var inactive = UiFixture.Box(c.Transform, "Inactive", 0, 0, 100, 100);
        inactive.SceneObject.SetActive(false);
        var disabled = UiFixture.Box(c.Transform, "Disabled", 0, 0, 100, 100);
        disabled.Enabled = false;
        var noRay = UiFixture.Box(c.Transform, "NoRaycast", 0, 0, 100, 100);
        noRay.RaycastTarget = false;
        var grouped = UiFixture.Box(c.Transform, "Grouped", 0, 0, 100, 100);
        grouped.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var masked = UiFixture.Box(c.Transform, "Mask", -150, 0, 50, 50);
        masked.SceneObject.AddComponent<Mask>();
        // The mask spans x -175 to -125, while this child, placed relative to it, spans -200 to
        // 100. It therefore reaches x = 0 and x = -60 by its own rectangle, and only the mask's
        // clipping keeps it from being hit there.
        UiFixture.Box(masked.Transform, "Overhang", 100, 0, 300, 40);
        Assert.Equal("Bottom", TopName(UiFixture.Screen(0, 0)));
        Assert.Equal("Overhang", TopName(UiFixture.Screen(-150, 0)));
        Assert.Equal("Bottom", TopName(UiFixture.Screen(-60, 0))); // overhang is outside its mask here
        // Proves the box was skipped for being inactive and not for its place: the siblings above
        // it are still excluded by their own settings, so it now comes out on top.
        inactive.SceneObject.SetActive(true);
        Assert.Equal("Inactive", TopName(UiFixture.Screen(0, 0)));
    }

    [Fact]
    public void A_tap_clicks_but_a_drag_beyond_ten_pixels_does_not()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var img = UiFixture.Box(c.Transform, "Btn", 0, 0, 200, 200);
        var button = img.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Events.Tap(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        // Nine pixels stay within the drag threshold, so press and release still make a click and
        // the count goes from 1 to 2. Eleven pixels below exceed it and leave the count at 2.
        Events.Drag(UiFixture.Screen(0, 0), UiFixture.Screen(9, 0));
        Assert.Equal(2, clicks);
        Events.Drag(UiFixture.Screen(0, 0), UiFixture.Screen(11, 0));
        Assert.Equal(2, clicks);
        // moving away and back inside the threshold still counts as a drag once exceeded
        Events.InjectPointerDown(UiFixture.Screen(0, 0));
        Events.InjectPointerMove(UiFixture.Screen(30, 0));
        Events.InjectPointerUp(UiFixture.Screen(0, 0));
        Assert.Equal(2, clicks);
        // releasing outside the button is no click
        Events.InjectPointerDown(UiFixture.Screen(0, 0));
        Events.InjectPointerUp(UiFixture.Screen(300, 300));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_disabled_or_grouped_off_button_ignores_taps_and_the_tap_goes_nowhere_else()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var backClicks = 0;
        var back = UiFixture.Box(c.Transform, "Back", 0, 0, 400, 400).SceneObject.AddComponent<Button>();
        back.OnClick.AddListener(() => backClicks++);
        var button = UiFixture.Box(c.Transform, "Btn", 0, 0, 100, 100).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Three ways of switching the button off are tried one at a time, each undone before the
        // next, so that every tap tests a single cause. Back lies under the button and has a
        // listener of its own; its count staying at 0 shows that an unresponsive button still
        // absorbs the tap.
        button.Interactable = false;
        Events.Tap(UiFixture.Screen(0, 0));
        button.Interactable = true;
        button.Enabled = false;
        Events.Tap(UiFixture.Screen(0, 0));
        button.Enabled = true;
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Events.Tap(UiFixture.Screen(0, 0));
        Assert.Equal(0, clicks);
        // With everything switched on again the same tap must click, which rules out that the
        // earlier taps simply missed.
        group.Interactable = true;
        Events.Tap(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(0, backClicks);
    }

    [Fact]
    public void Event_trigger_gets_every_pointer_event_with_positions()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var trigger = UiFixture.Box(c.Transform, "Pad", 0, 0, 300, 300).SceneObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        // Listening to each enum value makes an unexpected event show up in the log as well.
        // Subtracting 360 turns the screen x back into an offset from the centre.
        foreach (var type in Enum.GetValues<EventTriggerType>())
            trigger.Add(type, d => log.Add(type + "@" + (d.Position.X - 360)));
        Events.InjectPointerMove(UiFixture.Screen(0, 0));
        Events.InjectPointerDown(UiFixture.Screen(0, 0));
        // Five pixels are under the drag threshold, so this move must log nothing. The next one,
        // at 20, logs BeginDrag and Drag together, both with the position that crossed the
        // threshold.
        Events.InjectPointerMove(UiFixture.Screen(5, 0));
        Events.InjectPointerMove(UiFixture.Screen(20, 0));
        // After a drag the release gives PointerUp and then EndDrag, with no PointerClick.
        Events.InjectPointerUp(UiFixture.Screen(20, 0));
        Events.InjectPointerMove(UiFixture.Screen(400, 0));
        Assert.Equal(["PointerEnter@0", "PointerDown@0", "BeginDrag@20", "Drag@20", "PointerUp@20", "EndDrag@20", "PointerExit@400"], log);
        log.Clear();
        // The pointer left the pad at x = 400, so the tap has to enter it again before pressing.
        // The tap does not log an exit afterwards.
        Events.Tap(UiFixture.Screen(10, 10));
        Assert.Equal(["PointerEnter@10", "PointerDown@10", "PointerUp@10", "PointerClick@10"], log);
    }

    [Fact]
    public void Drags_on_a_button_inside_a_scroll_view_scroll_it_and_do_not_click()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var (scroll, content) = ScrollRectTests.MakeScroll(c, 400, 1000);
        var item = UiFixture.Box(content.Transform, "Item", 0, 0, 200, 100);
        var clicks = 0;
        item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ((RectTransform)item.Transform).AnchorMin = ((RectTransform)item.Transform).AnchorMax = new Vector2(0.5f, 1);
        ((RectTransform)item.Transform).AnchoredPosition = new Vector2(0, -100);
        var start = scroll.VerticalNormalizedPosition;
        // The press lands on the button, but 150 pixels of upward travel turn it into a drag,
        // which has to pass to the scroll view around it. Moving the content up lowers the
        // normalized position.
        Events.Drag(UiFixture.Screen(0, 100), UiFixture.Screen(0, 250));
        Assert.Equal(0, clicks);
        Assert.True(scroll.VerticalNormalizedPosition < start);
    }

    [Fact]
    public void The_host_pointer_drives_the_same_events_frame_by_frame()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var clicks = 0;
        UiFixture.Box(c.Transform, "Btn", 0, 0, 100, 100).SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var input = t.Host.Input;
        input.SetPointer(UiFixture.Screen(0, 0));
        input.SetButton(0, true);
        // Input set on the host takes effect when a frame runs. Press and release each need a step
        // of their own, otherwise the pressed state would never be seen.
        t.Host.Step();
        Assert.True(Events.IsPressed);
        input.SetButton(0, false);
        t.Host.Step();
        Assert.Equal(1, clicks);
        Assert.True(Events.IsPointerOverUi(UiFixture.Screen(0, 0)));
        Assert.False(Events.IsPointerOverUi(UiFixture.Screen(200, 200)));
    }

    [Fact]
    public void A_tap_on_a_label_reaches_its_button_and_injected_presses_survive_frames()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var img = UiFixture.Box(c.Transform, "Btn", 0, 0, 200, 100);
        var clicks = 0;
        img.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var label = new SceneObject("Label", typeof(RectTransform), typeof(Text));
        label.Transform.SetParent(img.Transform, false);
        // The label is a child of the button's box and so is hit first. It has no Button itself,
        // so the click counted below must have been passed up to its parent.
        Assert.Equal("Label", Events.Raycast(UiFixture.Screen(0, 0))?.SceneObject.Name);
        Events.InjectPointerDown(UiFixture.Screen(0, 0));
        // The host's own mouse button is up during these frames. They must not end the injected
        // press, or the release below would not click.
        t.Host.RunFrames(3);
        Events.InjectPointerUp(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_masks_clip_the_drawing_order()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var outer = UiFixture.Box(c.Transform, "Outer", 0, 0, 300, 300);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        outer.SceneObject.AddComponent<Mask>();
        var inner = UiFixture.Box(outer.Transform, "Inner", 0, 0, 100, 100);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFixture.Box(inner.Transform, "Leaf", 0, 0, 10, 10);
        UiFixture.Box(c.Transform, "After", 0, 0, 10, 10);
        var items = UiDrawList.Collect(c);
        Assert.Equal(["Outer", "Inner", "Leaf", "After"], items.Select(i => i.Target.SceneObject.Name));
        // A group's alpha multiplies with those above it: Inner gets 0.5 * 0.5 = 0.25, Leaf has no
        // group and inherits 0.25, and After, outside the groups, stays at 1.
        Assert.Equal([0.5f, 0.25f, 0.25f, 1f], items.Select(i => i.Alpha));
        // A mask clips its descendants but not its own graphic, so Outer has no clip while Leaf
        // gets Outer's 300 by 300 rectangle in screen coordinates.
        Assert.Null(items[0].Clip);
        Assert.Equal(new Rect(360 - 150, 640 - 150, 300, 300), items[2].Clip);
        Assert.Null(items[3].Clip);
    }

    [Fact]
    public void A_cloned_button_has_its_own_listeners()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var original = UiFixture.Box(c.Transform, "Btn", -200, 0, 100, 100).SceneObject.AddComponent<Button>();
        // Cloned before any listener is added, then moved to x = 200 so that the two 100-wide
        // buttons do not overlap and the tap can reach only the copy.
        var copy = SceneObject.Instantiate(original.SceneObject, c.Transform, false).GetComponent<Button>()!;
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(200, 0);
        int a = 0, b = 0;
        original.OnClick.AddListener(() => a++);
        copy.OnClick.AddListener(() => b++);
        Events.Tap(UiFixture.Screen(200, 0));
        Assert.Equal((0, 1), (a, b));
        // The graphic reference must lead to the copy's own Image; one still pointing at the
        // original would tint the wrong button.
        Assert.Same(copy.SceneObject.GetComponent<Image>(), copy.TargetGraphic);
    }
}
