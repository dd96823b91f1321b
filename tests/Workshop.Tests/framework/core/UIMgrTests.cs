/*
 * Drives UIMgr through the life of a screen: layering, opening, closing, hiding, the back stack,
 * animations, masks and blocking of taps on the world. TestScreen records its lifecycle hooks, and
 * TestCtrl turns dispatcher messages into Open and Close calls. Tests first call Start, which
 * registers the panel template and initialises the manager, then open screens and advance the host
 * so that animations can run. Results are read from the manager's records, the scene hierarchy,
 * the hook list and raycasts or taps at chosen points.
 */
using System.Numerics;
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Extensions;
using Quillworks.Core.Module;
using Quillworks.Core.Text;
using Quillworks.Core.UI;
using Quillworks.Services.Media;

namespace Workshop.Tests.framework.core;

public sealed class UIMgrTests
{
    private const string Package = "TestPkg";

    /// <summary>A test screen: a full-screen panel from the test package, its settings given by the test.</summary>
    private sealed class TestScreen(string name, Action<UIInfo> settings, BaseUICtrl? ctrl = null) : BaseUI(ctrl)
    {
        /// <summary>
        /// Hook names in the order they ran. Tests clear or filter the list to look at one open and
        /// close cycle.
        /// </summary>
        public readonly List<string> Calls = new();

        /// <summary>
        /// The test's settings run after the defaults, so a test can replace the package or asset
        /// name as well as add options.
        /// </summary>
        protected override void SetUIInfo(UIInfo info)
        {
            uiName = name;
            info.packageName = Package;
            info.assetName = "Panel";
            settings(info);
        }

        protected override void OnInit() => Calls.Add("init");
        protected override void OnBind() => Calls.Add("bind");
        protected override void OnOpenBefore(object? args) => Calls.Add("openBefore");
        protected override void OnOpen(object? args) => Calls.Add("open");
        protected override void OnOpenUIAnimEnd() => Calls.Add("openAnimEnd");
        protected override void OnClose() => Calls.Add("close");
        protected override void OnCloseUIAnimEnd() => Calls.Add("closeAnimEnd");
        protected override void OnDestroy() => Calls.Add("destroy");
        protected override void OnHide() => Calls.Add("hide");
        protected override void OnDisplay(object? args) => Calls.Add("display");
        protected override void AddListener() { }
        protected override void RemoveListener() { }
    }

    /// <summary>Opens and closes one screen on its screen-controller messages, as the app's controllers do.</summary>
    private sealed class TestCtrl : BaseUICtrl
    {
        /// <summary>
        /// Assigned after construction, because the screen takes its controller as a constructor
        /// argument and so has to be created second.
        /// </summary>
        public TestScreen? Screen;
        public uint OpenMsg;
        public uint CloseMsg;

        /// <summary>
        /// Reads both message ids at the time of the call, so they must be set beforehand. A later
        /// change to the fields would not move the listeners.
        /// </summary>
        public void Listen()
        {
            uiCtrlDispatcher.AddListener(OpenMsg, OpenUI);
            uiCtrlDispatcher.AddListener(CloseMsg, CloseUI);
        }

        public override void OpenUI(object? args) => Screen?.Open(args);
        public override void CloseUI(object? args) => Screen?.Close();
        protected override void OnInit() { }
        protected override void OnDispose() { }
        protected override void AddListener() { }
        protected override void RemoveListener() { }
        protected override void AddServerListener() { }
        protected override void RemoveServerListener() { }
    }

    /// <summary>
    /// A point on the 400 by 400 body of the panel, the only part of the template with an Image for
    /// a raycast to hit.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640);

    /// <summary>
    /// Registers the template before any screen asks for it, then runs one frame after Init. The
    /// panel root stretches over the screen without an Image, so taps beside the body can reach a
    /// mask or the world. The caller's TestHost must stay alive while the manager is in use.
    /// </summary>
    private static UIMgr Start(TestHost h)
    {
        TemplateRegistry.Register("UI/" + Package + "/Panel", () => TemplateNode.Ui("Panel").Stretch()
            .Add(TemplateNode.Ui("Body").Size(400, 400).With<Image>()));
        var mgr = UIMgr.Instance!;
        mgr.Init();
        h.Host.Step();
        return mgr;
    }

    /// <summary>
    /// The raycast hits the body, whose parent is the panel root. That root is what a screen holds
    /// as baseGObj, so the two can be compared directly. Gives null when nothing is hit.
    /// </summary>
    private static SceneObject? HitScreen(Vector2 point) =>
        EventSystem.Current!.Raycast(point)?.SceneObject.Transform.Parent?.SceneObject;

    [Fact]
    public void Layers_stack_from_Bottom_to_System_and_an_open_screen_reopened_is_brought_forward_once()
    {
        using var h = new TestHost();
        var mgr = Start(h);
        // Sorting the windows of layer values 0 to 7 by SortingOrder must give the layer names in
        // their declared order.
        Assert.Equal(UILayerConst.AllUILayer,
            Enumerable.Range(0, 8).Select(k => mgr.GetLayerWindow((UILayerType)k)!).OrderBy(c => c.SortingOrder).Select(c => c.Name));
        var opened = new List<BaseUI>();
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIOpen, ui => opened.Add((BaseUI)ui!));
        var top = new TestScreen("Top", i => i.layerType = UILayerType.System);
        var bottom = new TestScreen("Bottom", i => i.layerType = UILayerType.Bottom);
        // The System screen opens first, so it can be on top only because of its layer, not
        // because it was opened last.
        top.Open(null);
        bottom.Open(null);
        Assert.Same(top.baseGObj, HitScreen(Centre));

        var a = new TestScreen("A", _ => { });
        a.Open(null);
        var first = a.baseGObj;
        new TestScreen("C", i => i.layerType = UILayerType.Normal).Open(null);
        // Opening a screen that is already open keeps its object, moves it to the last sibling
        // position and does not run the open hook again.
        a.Open(null);
        Assert.Same(first, a.baseGObj);
        Assert.Equal(a.baseGObj!.Transform.Parent!.ChildCount - 1, a.baseGObj.Transform.GetSiblingIndex());
        Assert.Equal(1, a.Calls.Count(c => c == "open"));
        Assert.Equal(4, mgr.GetExistDynamicUICount());
        // One event for each of Top, Bottom, A and C. Reopening A adds none.
        Assert.Equal(4, opened.Count);
        Assert.Same(a, mgr.GetDynamicUI("A"));
    }

    [Fact]
    public void The_back_stack_records_normal_screens_and_going_back_reopens_the_previous_one()
    {
        using var h = new TestHost();
        var mgr = Start(h);
        // The ids repeat those in the settings of the matching screen, and they differ between the
        // controllers so that a message reaches one screen only.
        var ctrlA = new TestCtrl { OpenMsg = 901, CloseMsg = 902 };
        var ctrlB = new TestCtrl { OpenMsg = 903, CloseMsg = 904 };
        var a = new TestScreen("A", i => { i.assetName = "Panel"; i.openMsg = 901; i.closeMsg = 902; }, ctrlA);
        var b = new TestScreen("B", i => { i.packageName = Package + "B"; i.openMsg = 903; i.closeMsg = 904; }, ctrlB);
        // B uses a package of its own, so its template has to be registered before B is opened.
        TemplateRegistry.Register("UI/" + Package + "B/Panel", () => TemplateNode.Ui("Panel").Stretch());
        ctrlA.Screen = a;
        ctrlB.Screen = b;
        ctrlA.Listen();
        ctrlB.Listen();
        var tip = new TestScreen("Tip", i => i.layerType = UILayerType.Tips);

        a.Open(null);
        b.Open(null);
        tip.Open(null);
        // The Tips screen is open as well but leaves no entry, so going back will not land on it.
        Assert.Equal([a, b], mgr.NormalUIRecord);
        a.Close(); // under B: stays recorded
        Assert.Equal([a, b], mgr.NormalUIRecord);
        // Going back closes B, drops its entry and opens A again, although A had been closed in
        // the meantime. With A alone on the stack there is no earlier screen to report.
        mgr.OpenBeforeNormalUI();
        Assert.Equal([a], mgr.NormalUIRecord);
        Assert.False(a.isClose);
        Assert.True(b.isClose);
        Assert.Same(a, mgr.GetNowBaseUI());
        Assert.Null(mgr.GetBeforeBaseUI());
        mgr.OpenBeforeNormalUI(); // one entry: nothing
        Assert.False(a.isClose);
    }

    [Fact]
    public void The_world_stays_unclickable_while_a_screen_animates_closed_and_an_immediate_dispose_skips_the_tween()
    {
        using var h = new TestHost();
        var mgr = Start(h);
        var animated = new TestScreen("Anim", i => { i.isClosetWorldRaycast = true; i.isNeedUIAnimation = true; });
        var plain = new TestScreen("Plain", i => { i.isClosetWorldRaycast = true; i.layerType = UILayerType.Top; });
        animated.Open(null);
        plain.Open(null);
        // The opening animation starts at a scale of 0.3 and reaches 1 before its end hook is
        // checked.
        Assert.Equal(0.3f, animated.baseUI!.LocalScale.X, 3);
        h.Host.RunSeconds(0.5);
        Assert.Contains("openAnimEnd", animated.Calls);
        Assert.Equal(1f, animated.baseUI.LocalScale.X, 3);

        plain.Close();
        // Both screens shut out the world, and closing one of them must not open it while the
        // other still holds its claim. This is why the manager keeps a count instead of a flag.
        Assert.False(CameraMgr.Instance.IsWorldRaycasterEnabled);
        animated.Close();
        // Stops partway through the closing animation. The claim on the world and the screen
        // object both last until the animation ends.
        h.Host.RunSeconds(0.15);
        Assert.False(CameraMgr.Instance.IsWorldRaycasterEnabled);
        Assert.NotNull(animated.baseGObj);
        Assert.Same(animated.baseGObj, HitScreen(Centre)); // still on screen, still taking the taps
        // 0.15 + 0.3 = 0.45 s after closing, the animation is over, the object is destroyed and
        // the count is back at 0.
        h.Host.RunSeconds(0.3);
        Assert.True(CameraMgr.Instance.IsWorldRaycasterEnabled);
        Assert.Equal(0, mgr.CloseWorldRaycastRefCount);
        Assert.Equal(["close", "closeAnimEnd", "destroy"], animated.Calls.SkipWhile(c => c != "close"));

        animated.Calls.Clear();
        animated.Open(null);
        // The true argument closes without the animation: the object is gone when the call
        // returns, and the hook for the animation's end is not run.
        mgr.CloseUI(animated, true);
        Assert.True(animated.isClose);
        Assert.Null(animated.baseGObj);
        Assert.DoesNotContain("closeAnimEnd", animated.Calls);
        Assert.True(CameraMgr.Instance.IsWorldRaycasterEnabled);
    }

    /// <summary>A world object that counts the taps the event system hands it.</summary>
    private sealed class TapCounter : Behaviour, IPointerClickHandler
    {
        public int Taps;

        public void OnPointerClick(PointerEventData eventData) => Taps++;
    }

    [Fact]
    public void A_world_object_seen_by_the_main_camera_gets_no_taps_while_a_screen_that_shuts_out_the_world_is_open_or_animates_closed()
    {
        using var h = new TestHost();
        CameraMgr.Instance.Init();
        var mgr = Start(h);
        var cam = CameraMgr.Instance.MainCamera!;
        // Beside the screen's body, so only the world raycaster can find it.
        var point = new Vector2(100, 100);
        // Turns the tap position into world x and y, so that the collider lies under the same
        // point the test taps.
        var world = cam.ScreenToWorldPoint(new Vector3(point, 0f));
        var box = new SceneObject("WorldBox");
        box.Transform.Position = new Vector3(world.X, world.Y, 5f);
        box.AddComponent<BoxCollider2D>();
        var counter = box.AddComponent<TapCounter>();
        CameraMgr.Instance.SetWorldRaycasterEnabled(true);
        // A first tap with nothing open proves that the box can be reached. Without it, the
        // unchanged count later could simply mean that the box was missed.
        EventSystem.Current!.Tap(point);
        Assert.Equal(1, counter.Taps);

        var animated = new TestScreen("Anim", i => { i.isClosetWorldRaycast = true; i.isNeedUIAnimation = true; });
        animated.Open(null);
        // The world is shut out by disabling the 2D physics raycaster on the main camera.
        Assert.False(cam.SceneObject.GetComponent<Physics2DRaycaster>()!.Enabled);
        EventSystem.Current.Tap(point);
        // Lets the opening animation finish before the close begins, so that the next tap falls
        // within the closing animation.
        h.Host.RunSeconds(0.5);
        animated.Close();
        h.Host.RunSeconds(0.15);
        EventSystem.Current.Tap(point); // still animating closed
        Assert.Equal(1, counter.Taps);
        h.Host.RunSeconds(0.3);
        EventSystem.Current.Tap(point);
        // Four taps were made, and the two during the open and closing phases did not count.
        Assert.Equal(2, counter.Taps);
    }

    [Fact]
    public void A_mask_sits_behind_the_screen_is_reused_with_the_screens_colour_and_a_tap_on_it_closes()
    {
        using var h = new TestHost();
        var mgr = Start(h);
        var ctrl = new TestCtrl();
        var red = new Color(1, 0, 0, 0.5f);
        var screen = new TestScreen("Masked", i => { i.isNeedUIMask = true; i.isNeedUIMaskCloseUIEvent = true; }, ctrl);
        // Until this is set, the controller's OpenUI and CloseUI do nothing, because they skip a
        // null Screen.
        ctrl.Screen = screen;
        screen.Open(null);
        var mask = screen.uiMask!;
        // Sibling 0 is drawn first, which puts the mask behind the screen's panel.
        Assert.Equal(0, mask.Transform.GetSiblingIndex());
        Assert.Equal(UIInfoConst.DefaultUIMaskColor, mask.Color);
        EventSystem.Current!.Tap(new Vector2(20, 20)); // outside the panel's body: on the mask
        Assert.True(screen.isClose);

        var other = new TestScreen("Other", i => { i.isNeedUIMask = true; i.uiMaskCustomColor = red; });
        other.Open(null);
        // The mask of the closed screen is handed to the next one, so colour and position have to
        // be set anew on every use.
        Assert.Same(mask, other.uiMask);
        Assert.Equal(red, mask.Color);
        Assert.Equal(0, mask.Transform.GetSiblingIndex());
        EventSystem.Current.Tap(new Vector2(20, 20));
        // This screen did not ask to be closed by its mask. The reused mask must therefore not
        // keep the closing behaviour of the earlier screen.
        Assert.False(other.isClose);
    }

    [Fact]
    public void A_screen_without_a_name_is_refused_and_a_scene_switch_closes_only_its_own_screens()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var mgr = Start(h);
        var nameless = new TestScreen("", _ => { });
        // An empty name is refused with a logged error that gives the class and asset path. The
        // screen is not counted and stays closed.
        nameless.Open(null);
        Assert.Equal(1, log.Count(LogType.Error, "[UIMgr]Create TestScreen TestPkg/Panel UI Name Is Null"));
        Assert.Equal(0, mgr.GetExistDynamicUICount());
        Assert.True(nameless.isClose);

        var stays = new TestScreen("Stays", _ => { });
        var goes = new TestScreen("Goes", i => { i.isSwitchSceneCloseUI = true; i.isTickUpdate = true; });
        stays.Open(null);
        goes.Open(null);
        // Hiding only deactivates the object. The screen remains registered, and DisplayUI brings
        // it back.
        mgr.HideUI(stays);
        Assert.False(stays.baseGObj!.ActiveSelf);
        mgr.DisplayUI(stays, null);
        // Closes screens with isSwitchSceneCloseUI set, so only "Goes" disappears.
        mgr.SwitchSceneCloseAllUI();
        Assert.True(mgr.IsExistUI("Stays"));
        Assert.False(mgr.IsExistUI("Goes"));
        mgr.DisposeAllUI();
        Assert.Equal(0, mgr.GetExistDynamicUICount());
        Assert.Empty(UIPackages.PackageNames);
        // Displaying after a hide runs the display hook without a second init or open. Without an
        // animation, close is followed directly by destroy.
        Assert.Equal(["init", "bind", "openBefore", "open", "hide", "display", "close", "destroy"], stays.Calls);
    }

    [Fact]
    public void Objects_lifted_into_a_layer_go_back_to_their_first_place()
    {
        using var h = new TestHost();
        var mgr = Start(h);
        var holder = new SceneObject("Holder", typeof(RectTransform));
        holder.Transform.SetParent(mgr.GetLayerWindow(UILayerType.Bottom)!.Transform, false);
        // "Before" and "After" enclose the item, so its index is 1. Restoring it merely as first
        // or last child would fail the check.
        new SceneObject("Before", typeof(RectTransform)).Transform.SetParent(holder.Transform, false);
        var item = new SceneObject("Item", typeof(RectTransform));
        item.Transform.SetParent(holder.Transform, false);
        new SceneObject("After", typeof(RectTransform)).Transform.SetParent(holder.Transform, false);
        var where = item.Transform.Position;
        mgr.SetGObjectLayer(UILayerType.Tips, item);
        // Lifts the item a second time without a reset in between. The place remembered from the
        // first lift must not be overwritten, or the reset would return the item to the Tips layer
        // instead of the holder.
        mgr.SetGObjectLayer(UILayerType.System, item);
        Assert.Same(mgr.GetLayerWindow(UILayerType.System)!.Transform, item.Transform.Parent);
        mgr.ResetGObjectLayer(item);
        Assert.Same(holder.Transform, item.Transform.Parent);
        Assert.Equal(1, item.Transform.GetSiblingIndex());
        Assert.Equal(where.X, item.Transform.Position.X, 2);
        Assert.Equal(where.Y, item.Transform.Position.Y, 2);
    }
}
