/*
 * Exercises pointer input from injected touches through raycasting to the callbacks of listeners,
 * connectors and click penetraters. Most tests create a test host first, then a camera with a 2D
 * raycaster, then objects with colliders at the screen centre, and finally inject pointer events
 * through the current event system. Callbacks append short words to a list, and the joined list is
 * compared with the expected order. The connector tests instead send events straight to an object,
 * to follow them along a chain of links and round a loop.
 */
using System.Numerics;
using Engine;
using Quillworks.Core.Text;
using Quillworks.Services.Input;
using Workshop.Tests.Support;

namespace Workshop.Tests.framework.services.input;

public sealed class PointerInputTests
{
    /// <summary>
    /// The screen point that meets world (0, 0) under the camera below; tests use (10, 10) as a
    /// point that misses the objects.
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 640f);

    /// <summary>An orthographic camera at z -10 looking along +z, with a 2D raycaster; objects at the screen centre are at world (0, 0).</summary>
    private static Camera MakeCamera()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.Transform.Position = new Vector3(0, 0, -10);
        EventUtil.Get2DRaycaster(cam);
        return cam;
    }

    /// <summary>
    /// Depth decides which box is hit first: the camera sits at z -10 and looks along +z, so a box
    /// at z 0 is nearer than one at z 1 or 2.
    /// </summary>
    private static SceneObject Box(string name, float z)
    {
        var go = new SceneObject(name);
        go.Transform.Position = new Vector3(0, 0, z);
        go.AddComponent<BoxCollider2D>();
        return go;
    }

    /// <summary>
    /// Hooks the callbacks to a list that goes on filling after the return, so callers can read it
    /// at any stage or clear it between stages. The long press callback is optional because its
    /// mere presence changes whether a click follows.
    /// </summary>
    private static List<string> Record(ClickListener l, bool withLongPress)
    {
        var seen = new List<string>();
        l.onClickDown = _ => seen.Add("down");
        l.onClickUp = _ => seen.Add("up");
        l.onClick = _ => seen.Add("click");
        l.onDblClick = _ => seen.Add("dbl");
        l.onLongPressUp = _ => seen.Add("longUp");
        if (withLongPress) l.onLongPress = go => seen.Add("long:" + go.Name);
        return seen;
    }

    /// <summary>
    /// Both cases hold for longer than a second and both report longUp. Only the case without a
    /// long press callback still ends in a click.
    /// </summary>
    [Theory]
    [InlineData(true, "down,long:Btn,up,longUp")]
    [InlineData(false, "down,up,longUp,click")]
    public void A_long_press_fires_once_at_one_second_and_swallows_the_click_only_with_a_long_press_callback(bool withLongPress, string expected)
    {
        using var t = new TestHost();
        MakeCamera();
        // The new object has no collider of its own; passing true makes the listener provide one,
        // without which the raycast would find nothing to press.
        var listener = ClickListener.GetForm2D(new SceneObject("Btn"), true);
        var seen = Record(listener, withLongPress);
        var es = EventSystem.Current!;
        es.InjectPointerDown(Centre);
        // The host runs 30 frames to the second, so 29 frames stop just short of the one-second
        // threshold and the next 7 carry the hold to 1.2 s.
        t.Host.RunFrames(29);
        Assert.DoesNotContain(seen, s => s.StartsWith("long:"));
        t.Host.RunFrames(7);
        Assert.True(listener.isLongPressTriggered);
        es.InjectPointerUp(Centre);
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void A_press_that_leaves_the_object_never_becomes_a_long_press()
    {
        using var t = new TestHost();
        MakeCamera();
        var listener = ClickListener.GetForm2D(new SceneObject("Btn"), true);
        var seen = Record(listener, true);
        listener.onPointerExit = _ => seen.Add("exit");
        var es = EventSystem.Current!;
        es.InjectPointerDown(Centre);
        t.Host.RunFrames(15);
        // The pointer leaves after half a second and comes straight back. Returning does not
        // resume the press, so two more seconds bring no long press, and pointer-down already
        // reads false although no release was injected.
        es.InjectPointerMove(new Vector2(10, 10));
        es.InjectPointerMove(Centre);
        t.Host.RunSeconds(2);
        Assert.Equal("down,exit", string.Join(",", seen));
        Assert.False(listener.isPointerDown);
    }

    [Fact]
    public void A_double_tap_clicks_then_double_clicks_and_clicks_again()
    {
        using var t = new TestHost();
        MakeCamera();
        var listener = ClickListener.GetForm2D(new SceneObject("Btn"), true);
        var seen = new List<string>();
        listener.onClick = d => seen.Add("click" + d.ClickCount);
        listener.onDblClick = _ => seen.Add("dbl");
        var es = EventSystem.Current!;
        es.Tap(Centre);
        // Three frames put 0.1 s between the taps, close enough to count as a pair. The second tap
        // raises the double click before its own click, which carries a count of 2. After a
        // further second the count starts again at 1.
        t.Host.RunFrames(3);
        es.Tap(Centre);
        t.Host.RunSeconds(1);
        es.Tap(Centre);
        Assert.Equal("click1,dbl,click2,click1", string.Join(",", seen));
    }

    [Theory]
    [InlineData(true, "Near")]
    [InlineData(false, "Near,Far")]
    public void A_click_penetrater_hands_the_click_to_the_nearest_or_to_every_object_below(bool once, string expected)
    {
        using var t = new TestHost();
        MakeCamera();
        var front = Box("Front", 0f);
        var near = Box("Near", 1f);
        var far = Box("Far", 2f);
        // Front lies nearest to the camera and takes the tap itself. It has no listener that
        // records, so the list shows only what was passed on to the boxes behind it, nearest
        // first.
        ClickPenetrater.Add(front).isPenetrateOnce = once;
        var seen = new List<string>();
        foreach (var go in new[] { near, far })
        {
            var name = go.Name;
            ClickListener.Get(go).onClick = d => seen.Add(name);
        }
        EventSystem.Current!.Tap(Centre);
        Assert.Equal(expected, string.Join(",", seen));

        ClickPenetrater.Remove(front);
        // The step lets a deferred removal finish before the component is looked up.
        t.Host.Step();
        Assert.Null(front.GetComponent<ClickPenetrater>());
    }

    [Fact]
    public void Raycast_queries_read_the_first_touch()
    {
        using var t = new TestHost();
        MakeCamera();
        var box = Box("Box", 0f);
        t.Host.Input.SetPointer(new Vector2(10, 10));
        t.Host.Step();
        // HasRaycastResult reads true while nothing lies under the touch and false once Box is
        // hit, so callers must not take true to mean a hit. The other two queries answer in the
        // direct sense.
        Assert.True(EventUtil.HasRaycastResult());
        Assert.Null(EventUtil.GetTopRaycastResult());
        Assert.False(EventUtil.IsPointerOnEventObj());

        t.Host.Input.SetPointer(Centre);
        t.Host.Step();
        Assert.False(EventUtil.HasRaycastResult());
        Assert.Same(box, EventUtil.GetTopRaycastResult());
        Assert.True(EventUtil.IsPointerOnEventObj());
        // A hit on a 2D collider does not count as being over the UI.
        Assert.False(EventSystem.Current!.IsPointerOverUi());
    }

    [Fact]
    public void Raycasters_are_added_once_and_switched_off_and_on()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        Box("Box", 0f);
        // MakeCamera has already asked for the 2D raycaster once, so these calls must return that
        // one and not stack up more; a second raycaster would report Box twice.
        Assert.Same(EventUtil.Get2DRaycaster(cam), EventUtil.Get2DRaycaster(cam));
        EventUtil.Set2DRaycasterEnabled(cam, false);
        Assert.Empty(EventUtil.GetPosRaycastResults(Centre));
        EventUtil.Set2DRaycasterEnabled(cam, true);
        Assert.Single(EventUtil.GetPosRaycastResults(Centre));
        // The camera was given only a 2D raycaster, so switching the 3D one off also has to create
        // it; otherwise the lookup below would find null.
        EventUtil.Set3DRaycasterEnabled(cam, false);
        Assert.False(cam.SceneObject.GetComponent<PhysicsRaycaster>()!.Enabled);
    }

    [Fact]
    public void Own_colliders_are_kept_and_added_beside_existing_ones()
    {
        using var t = new TestHost();
        var go = new SceneObject("Thing");
        var existing = go.AddComponent<BoxCollider2D>();
        // An existing collider is enough for the listener, so asking for one here adds nothing.
        var listener = ClickListener.GetForm2D(go, true);
        Assert.Single(go.GetComponents<BoxCollider2D>());
        // GetBoxCollider2D wants a collider that belongs to the listener, so it adds a second
        // beside the existing one and returns the same one on later calls.
        var own = listener.GetBoxCollider2D();
        Assert.NotSame(existing, own);
        Assert.Same(own, listener.GetBoxCollider2D());
        Assert.Equal(2, go.GetComponents<BoxCollider2D>().Length);
        Assert.Same(listener, ClickListener.Get(go));
    }

    [Fact]
    public void A_connector_forwards_to_its_listener_with_the_listeners_own_rules_and_cleared_listeners_stay_silent()
    {
        using var t = new TestHost();
        MakeCamera();
        var target = ClickListener.Get(new SceneObject("Target"));
        var seen = Record(target, true);
        var proxy = Box("Proxy", 0f);
        // Only Proxy has a collider under the pointer; Target is reached through the connector
        // alone. The text "long:Target" shows that the long press callback receives the listener's
        // object, not the one touched. The click is swallowed by the listener's own rule.
        ClickConnector.Get(proxy).listener = target;
        var es = EventSystem.Current!;
        es.InjectPointerDown(Centre);
        t.Host.RunSeconds(1.2);
        es.InjectPointerUp(Centre);
        Assert.Equal("down,long:Target,up,longUp", string.Join(",", seen));

        seen.Clear();
        // The connector stays linked, so the tap still travels to Target; it finds no callbacks
        // left there.
        target.ClearAllEvent();
        es.Tap(Centre);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_event_listener_takes_drags_drops_and_selection_and_a_synthetic_click_reaches_own_handlers()
    {
        using var t = new TestHost();
        MakeCamera();
        var dragged = Box("Dragged", 0f);
        var seen = new List<string>();
        var l = EventListener.Get(dragged);
        l.onInitializePotentialDrag = _ => seen.Add("potential");
        l.onBeginDrag = _ => seen.Add("begin");
        l.onEndDrag = _ => seen.Add("end");
        l.onDrop = _ => seen.Add("drop");
        l.onSelect = _ => seen.Add("select");
        l.onUpdateSelect = _ => seen.Add("update");
        l.onDeselect = _ => seen.Add("deselect");
        l.onClick = _ => seen.Add("click");
        var es = EventSystem.Current!;
        // The short drag ends over the same object, which therefore receives its own drop, and
        // does so before the end of the drag. No click is recorded although a click handler is
        // set.
        es.Drag(Centre, Centre + new Vector2(0, 30), 3); // released still over itself
        Assert.Equal("potential,begin,drop,end", string.Join(",", seen));

        seen.Clear();
        es.SetSelectedGameObject(dragged);
        // The update event reaches the selected object during a frame, so one step yields exactly
        // one "update".
        t.Host.Step();
        es.SetSelectedGameObject(null);
        // This click needs no pointer or raycast: it goes directly to the object's handlers.
        EventUtil.ExecuteClickEvent(dragged);
        Assert.Equal("select,update,deselect,click", string.Join(",", seen));
    }

    /// <summary>
    /// Maps an event name to an action that sends that one event to an object. The part before the
    /// colon selects the connector kind in ConnectorChain; the part after it only tells the cases
    /// apart. A kind other than "drag" gets event connectors.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject>> ConnectorEvents = new()
    {
        ["drag:begin"] = go => Send<IBeginDragHandler>(go, static (h, d) => h.OnBeginDrag(d)),
        ["drag:drag"] = go => Send<IDragHandler>(go, static (h, d) => h.OnDrag(d)),
        ["drag:end"] = go => Send<IEndDragHandler>(go, static (h, d) => h.OnEndDrag(d)),
        ["event:down"] = go => Send<IPointerDownHandler>(go, static (h, d) => h.OnPointerDown(d)),
        ["event:up"] = go => Send<IPointerUpHandler>(go, static (h, d) => h.OnPointerUp(d)),
        ["event:click"] = go => Send<IPointerClickHandler>(go, static (h, d) => h.OnPointerClick(d)),
        ["event:begin"] = go => Send<IBeginDragHandler>(go, static (h, d) => h.OnBeginDrag(d)),
        ["event:drag"] = go => Send<IDragHandler>(go, static (h, d) => h.OnDrag(d)),
        ["event:end"] = go => Send<IEndDragHandler>(go, static (h, d) => h.OnEndDrag(d)),
        ["event:enter"] = go => Send<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d)),
        ["event:exit"] = go => Send<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d)),
        ["event:scroll"] = go => Send<IScrollHandler>(go, static (h, d) => h.OnScroll(d)),
        ["event:submit"] = go => Send<ISubmitHandler>(go, static (h, d) => h.OnSubmit(d)),
        ["event:select"] = go => Send<ISelectHandler>(go, static (h, d) => h.OnSelect(d)),
        ["event:deselect"] = go => Send<IDeselectHandler>(go, static (h, d) => h.OnDeselect(d)),
        ["event:update"] = go => Send<IUpdateSelectedHandler>(go, static (h, d) => h.OnUpdateSelected(d)),
    };

    /// <summary>
    /// Derives the theory's cases from the table, so a new entry there is tested without further
    /// changes.
    /// </summary>
    public static TheoryData<string> ConnectorEventNames => new(ConnectorEvents.Keys);

    /// <summary>
    /// Asserting the result makes a connector that lacks the handler interface fail here; otherwise
    /// the quiet-chain check would pass without any event being handled.
    /// </summary>
    private static void Send<T>(SceneObject go, Action<T, PointerEventData> call) where T : class =>
        Assert.True(EventSystem.ExecuteOn(go, new PointerEventData(), call));

    /// <summary>Three objects whose connectors of one kind form the chain first, second, third; the last step links the third back to another.</summary>
    private static (SceneObject[] Objects, Action<int> LinkThirdTo) ConnectorChain(string kind)
    {
        var objects = new[] { new SceneObject("First"), new SceneObject("Second"), new SceneObject("Third") };
        if (kind == "drag")
        {
            var c = objects.Select(DragConnector.Get).ToArray();
            c[0].listener = c[1];
            c[1].listener = c[2];
            // The returned action hides the connector type, so the test can close a loop without
            // knowing which kind it was given.
            return (objects, i => c[2].listener = c[i]);
        }
        var e = objects.Select(EventConnector.Get).ToArray();
        e[0].listener = e[1];
        e[1].listener = e[2];
        return (objects, i => e[2].listener = e[i]);
    }

    [Theory]
    [MemberData(nameof(ConnectorEventNames))]
    public void Connector_chains_carry_each_event_to_their_end_quietly_and_a_loop_stops_with_one_error(string evt)
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var (objects, linkThirdTo) = ConnectorChain(evt.Split(':')[0]);
        var send = ConnectorEvents[evt];
        // The third connector has no listener yet, so the event runs off the end of the chain,
        // which must not be reported.
        send(objects[0]);
        Assert.Empty(log.Errors);

        // The third links back to the first: the event travels the whole chain and stops where it began.
        linkThirdTo(0);
        send(objects[0]);
        // A second trip round the same loop adds no error, which the single entry below proves.
        send(objects[0]);
        var error = Assert.Single(log.Errors);
        Assert.Contains("loops back to First", error);

        // A destroyed link ends the chain like an empty one.
        SceneObject.Destroy(objects[0]);
        t.Host.Step();
        send(objects[1]);
        // The event goes from the second to the third and then meets the destroyed first, so the
        // one error is still that from the earlier loop.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_drag_connector_takes_the_drags_of_its_object_and_a_looping_chain_reports_once_for_the_whole_drag()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        MakeCamera();
        var front = Box("Front", 0f);
        var connector = DragConnector.Get(front);
        // Get also accepts a connector and hands back the same one instead of adding another.
        Assert.Same(connector, DragConnector.Get(connector));
        var back = DragConnector.Get(new SceneObject("Back"));
        connector.listener = back;
        back.listener = connector;
        // One drag sends a begin, several moves and an end, and each of them enters the loop. A
        // report per event would give several errors, yet only one is allowed for the whole
        // gesture.
        EventSystem.Current!.Drag(Centre, Centre + new Vector2(0, 60), 4);
        Assert.Equal(1, log.Count(LogType.Error, "[DragConnector] the connector chain loops back to Front"));
    }
}
