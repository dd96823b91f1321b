/*
 * Tests how the window manager creates, opens, groups, animates and closes windows, using two
 * probe windows that write their hook calls to a shared log. The constructor registers their
 * templates and empties that log, so each test reads only its own calls. Most checks compare the
 * order of hooks, the list of open windows and the active state of the scene object. The open flag
 * and the active state are checked separately, since a closing animation keeps a closed window
 * visible for a while. A third probe has no template and covers the failure path.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class WindowMgrTests : IDisposable
{
    private readonly TestHost _t = new();

    public WindowMgrTests()
    {
        GroupWindowA.Register();
        GroupWindowB.Register();
        // The log is static and outlives a test, so lines left by an earlier one would break the
        // exact hook lists.
        WindowHookLog.Lines.Clear();
    }

    public void Dispose() => _t.Dispose();

    private static WindowMgr Mgr => WindowMgr.Instance;

    /// <summary>
    /// Keeps the lines of one window and cuts off its name and the dot, so "GroupWindowA.OnOpen"
    /// becomes "OnOpen".
    /// </summary>
    private static List<string> Hooks(string window) =>
        WindowHookLog.Lines.Where(l => l.StartsWith(window + ".", StringComparison.Ordinal)).Select(l => l[(window.Length + 1)..]).ToList();

    [Fact]
    public void A_window_is_created_hidden_on_its_layer_and_runs_its_hooks_in_order_once_per_opening()
    {
        // Reading Instance is enough to create the window. It stays inactive, and InitCtrl is the
        // only hook that has run by then.
        var a = GroupWindowA.Instance;
        Assert.NotNull(a);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal("Win_GroupWindowA", a.SceneObject.Name);
        Assert.Same(UIRootTwoD.Instance!.normalCanvas!.Transform, a.Transform.Parent);
        // The backdrop lies behind the close area, which lies behind the window's own controls.
        Assert.Equal(new[] { "Mask", "EmptyClose", "Root" }, Enumerable.Range(0, a.Transform.ChildCount).Select(i => a.Transform.GetChild(i).SceneObject.Name));
        Assert.Equal(new[] { "InitCtrl" }, Hooks("GroupWindowA"));

        Mgr.OpenWindow<GroupWindowA>();
        // The second call finds the window open and must add no hooks; the second close below is
        // held to the same rule.
        Mgr.OpenWindow<GroupWindowA>();
        Assert.True(a.IsOpen && a.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "InitCtrl", "OnPreOpen", "InitMsg", "OnOpen", "InitBtn" }, Hooks("GroupWindowA"));

        Mgr.CloseWindow<GroupWindowA>();
        Mgr.CloseWindow<GroupWindowA>();
        Assert.False(a.IsOpen || a.SceneObject.ActiveSelf);
        // Skips the five hooks logged up to the opening, which leaves those of the close.
        Assert.Equal(new[] { "ClearMsg", "OnPreClose", "OnClose" }, Hooks("GroupWindowA").Skip(5));
        Assert.Empty(Mgr.OpenWindows);
    }

    [Fact]
    public void Opening_a_window_of_a_group_closes_the_others_and_the_state_switch_closes_every_group()
    {
        Mgr.OpenWindow<GroupWindowA>();
        Mgr.OpenWindow<GroupWindowB>();
        Assert.False(GroupWindowA.Instance!.IsOpen);
        Assert.Equal(new[] { "GroupWindowB" }, Mgr.OpenWindows);
        // The closing of A comes before B's opening.
        var lines = WindowHookLog.Lines;
        Assert.True(lines.IndexOf("GroupWindowA.ClearMsg") < lines.IndexOf("GroupWindowB.OnPreOpen"));

        // Group 0 takes B out of the mutual closing, so opening A now leaves it open.
        GroupWindowB.Instance!.windowInfo.group = 0;
        Mgr.OpenWindow<GroupWindowA>();
        Assert.True(GroupWindowB.Instance!.IsOpen);
        // B sits in group 0 and A in its own group, so the loop has to start at 0 to empty the
        // list.
        for (var g = 0; g <= 4; g++) Mgr.CloseGroupWindow(g);
        Assert.Empty(Mgr.OpenWindows);
    }

    [Fact]
    public void A_tap_on_the_close_area_closes_the_window_and_a_tap_on_its_control_does_not()
    {
        var clicks = 0;
        Mgr.OpenWindow<GroupWindowA>();
        GroupWindowA.Instance!.Transform.Find("Root/btnOk")!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        EventSystem.Current!.Tap(new Vector2(360, 640));
        Assert.Equal(1, clicks);
        Assert.True(GroupWindowA.Instance!.IsOpen);
        // The first tap hit the button in the middle of the window; this one lands outside its
        // controls, on the close area behind them.
        EventSystem.Current.Tap(new Vector2(100, 100));
        Assert.False(GroupWindowA.Instance!.IsOpen);
    }

    [Fact]
    public void A_scaled_window_grows_again_after_closing_and_a_reopening_stops_the_closing()
    {
        var a = GroupWindowA.Instance!;
        a.windowInfo.animType = OpenAnimType.Scale;
        Mgr.OpenWindow<GroupWindowA>();
        // Closed before a single frame of the opening has run, so the closing has to take over
        // from an animation that has only just started.
        Mgr.CloseWindow<GroupWindowA>();
        _t.Host.RunSeconds(0.6);
        Assert.Equal(Vector3.Zero, a.Transform.LocalScale);
        Assert.False(a.SceneObject.ActiveSelf);

        WindowHookLog.Lines.Clear();
        Mgr.OpenWindow<GroupWindowA>();
        // InitBtn is missing here because an animated window runs it only after the opening has
        // ended. Without an animation it follows OnOpen within the same call.
        Assert.Equal(new[] { "OnPreOpen", "InitMsg", "OnOpen" }, Hooks("GroupWindowA"));
        _t.Host.RunSeconds(0.25);
        Assert.InRange(a.Transform.LocalScale.X, 0.05f, 0.95f);
        _t.Host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal("InitBtn", Hooks("GroupWindowA")[^1]);

        // Closing, then opening again mid-way: the old closing must not hide the window.
        Mgr.CloseWindow<GroupWindowA>();
        _t.Host.RunSeconds(0.2);
        Mgr.OpenWindow<GroupWindowA>();
        // Runs well past the moment when the interrupted closing would have ended, so a leftover
        // end step would show up as an inactive window.
        _t.Host.RunSeconds(0.6);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }

    [Theory]
    [InlineData(OpenAnimType.Position)]
    [InlineData(OpenAnimType.Alpha)]
    public void A_sliding_or_fading_window_hides_only_when_its_closing_animation_ends(OpenAnimType anim)
    {
        var a = GroupWindowA.Instance!;
        a.windowInfo.animType = anim;
        a.windowInfo.defaultPos = new Vector3(0, -800, 0);
        // With 0.3 s of animation the check at 0.2 s falls inside the closing and the one at 0.6 s
        // after it.
        a.windowInfo.animTime = 0.3f;
        Mgr.OpenWindow<GroupWindowA>();
        _t.Host.RunSeconds(0.6);
        Mgr.CloseWindow<GroupWindowA>();
        // The window counts as closed as soon as the call returns, although its object stays
        // active until the animation ends.
        Assert.False(a.IsOpen);
        _t.Host.RunSeconds(0.2);
        Assert.True(a.SceneObject.ActiveSelf);
        _t.Host.RunSeconds(0.4);
        Assert.False(a.SceneObject.ActiveSelf);
        if (anim == OpenAnimType.Position) Assert.Equal(new Vector3(0, -800, 0), a.Transform.LocalPosition);
        else Assert.Equal(0f, a.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_window_without_template_is_reported_once_and_every_request_for_it_fails_quietly_after()
    {
        using var log = new LogCapture();
        Mgr.OpenWindow<ShopWindowProbe>();
        Mgr.CloseWindow<ShopWindowProbe>();
        Assert.Equal(1, log.Errors.Count(e => e.Contains("Failed UIPrb_Local from ui/Win_ShopWindowProbe", StringComparison.Ordinal)));
        Assert.Contains("[WindowMgr]无法获得窗口ShopWindowProbe资源！", log.Errors);
        // One line comes from the open request and one from the close request, while the failed
        // load above is reported a single time for both.
        Assert.Equal(2, log.Errors.Count(e => e == "[WindowMgr]open window fail window is null ShopWindowProbe"));
        Assert.Empty(Mgr.OpenWindows);
    }

    [Fact]
    public void A_window_class_without_template_is_null_with_a_logged_error_instead_of_a_window_that_fails_on_use()
    {
        using var log = new LogCapture();
        // Asking for the instance already attempts the load, so the error is logged before any
        // opening is requested.
        var shown = ShopWindowProbe.Instance;
        Assert.Null(shown);
        Assert.Contains("[WindowMgr]无法获得窗口ShopWindowProbe资源！", log.Errors);
        // The opening that follows a hand-over fails with its own line, not with an exception.
        Mgr.OpenWindow<ShopWindowProbe>();
        Assert.Contains("[WindowMgr]open window fail window is null ShopWindowProbe", log.Errors);
        Assert.Empty(Mgr.OpenWindows);
    }
}
