/*
 * Checks the side buttons of the top panel: when each appears, where it slides to, what a tap
 * opens, and how the tip marks and the wheel's position react. Tests set the stations level and
 * send a refresh, then run frames and compare anchored positions. Visibility is expected to change
 * at once, while movement needs time to finish.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class AccessoryPanelProxyTests
{
    private static AccessoryPanelProxy Panel => MainWindow.Instance!.topPanelProxy!.accessoryPanelProxy!;

    /// <summary>
    /// Single throws when a kind has no button or more than one, so a wrong list fails here.
    /// </summary>
    private static AccessoryButtonProxy Button(AccessoryType type) => Panel.accessoryList.Single(b => b.CurAccessoryType == type);

    private static float X(AccessoryButtonProxy b) => b.itemRT!.AnchoredPosition.X;

    private static Vector2 CentreOf(SceneObject go) => ((RectTransform)go.Transform).WorldBounds.Center;

    /// <summary>
    /// Writes the level of the first world's stations without buying anything. The message
    /// afterwards is what makes the buttons judge the new level, so the order matters.
    /// </summary>
    private static void SetStationsLevel(int level)
    {
        BottomDataMgr.Instance.GetDatas(0).stageData!.DataLevel = level;
        Send.SendMsg(SendType.RefreshTeach);
    }

    [Fact]
    public void The_template_has_every_side_button_the_panel_looks_up()
    {
        using var g = new GameBoot();
        g.Boot();
        var paths = new[]
        {
            "Root/TopPanel/accessory", "Root/TopPanel/accessory/btnQueue", "Root/TopPanel/accessory/btnQueue/imgTip",
            "Root/TopPanel/accessory/btnRefit", "Root/TopPanel/accessory/btnRefit/imgTip", "Root/TopPanel/accessory/btnWorld",
            "Root/TopPanel/accessory/btnWorld/imgTip", "Root/TopPanel/accessory/btnSpin",
            "Root/BottomPanel/content/btnBottom/TeachHand/hand",
        };
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(MainWindowTemplate.Path)!, paths));
        Assert.Equal(new[] { AccessoryType.Queue, AccessoryType.Refit, AccessoryType.Wolrd, AccessoryType.Spin },
            Panel.accessoryList.Select(b => b.CurAccessoryType));
        // 1152 is the wheel's resting height, to which it returns when the bonus button goes away.
        Assert.Equal(1152f, Panel.spinRT!.AnchoredPosition.Y);
    }

    [Fact]
    public void Buttons_slide_in_at_their_tutorial_level_the_wheel_waits_for_level_4_and_a_tap_opens_the_window()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.All(Panel.accessoryList, b => Assert.False(b.itemGO.ActiveSelf));

        // The queue step's level: the queue button slides in from the right edge, once.
        SetStationsLevel(8);
        var queue = Button(AccessoryType.Queue);
        Assert.True(queue.itemGO.ActiveSelf);
        Assert.Equal(420f, X(queue));
        g.Step(5);
        // Five frames in, the button must be strictly between its start at 420 and its end at 265,
        // which shows it slides and does not jump.
        Assert.InRange(X(queue), 266f, 419f);
        g.Host.RunSeconds(0.3f);
        Assert.Equal(265f, X(queue), 0.01f);
        // A repeated refresh must not restart the slide. The position is read with no frame in
        // between, so a jump back to 420 would be caught.
        Send.SendMsg(SendType.RefreshTeach);
        Assert.Equal(265f, X(queue), 0.01f);
        Assert.False(Button(AccessoryType.Refit).itemGO.ActiveSelf);

        // The wheel's tutorial level is reached, but a player of level 3 does not see it.
        var spin = Button(AccessoryType.Spin);
        GradeMgr.Instance.CurGrade = 3;
        SetStationsLevel(10);
        Assert.False(spin.itemGO.ActiveSelf);
        // Raising the grade alone brings the wheel out; the test sends no refresh after it. The
        // wheel starts at -400 and ends at -260, coming from the opposite side to the queue
        // button.
        GradeMgr.Instance.CurGrade = 4;
        Assert.True(spin.itemGO.ActiveSelf);
        Assert.Equal(-400f, X(spin));
        g.Host.RunSeconds(0.35f);
        Assert.Equal(-260f, X(spin), 0.01f);

        // Below the level again the buttons hide at once.
        SetStationsLevel(7);
        Assert.False(queue.itemGO.ActiveSelf);
        Assert.False(spin.itemGO.ActiveSelf);

        SetStationsLevel(8);
        // The slide has to finish before the tap, so that the centre is taken from the button's
        // final place.
        g.Host.RunSeconds(0.35f);
        var counts = g.Listen(SendType.SetTeachCount);
        EventSystem.Current!.Tap(CentreOf(queue.itemGO));
        Assert.True(WindowMgr.Instance.IsOpen<QueueWindow>());
        Assert.Equal(new object[] { TeachType.Queue, 1 }, Assert.Single(counts));
    }

    [Fact]
    public void Tip_marks_follow_the_gold_and_the_wheel_moves_with_the_bonus_button()
    {
        using var g = new GameBoot();
        g.Boot();
        SetStationsLevel(20);
        var queue = Button(AccessoryType.Queue);
        var world = Button(AccessoryType.Wolrd);
        var gold = CurrencyMgr.Instance;
        gold.MinusGold(new BigNumber(gold.CurrentGold), GoldType.Gold);
        Assert.False(queue.imgTip!.SceneObject.ActiveSelf);
        gold.AddGold(new BigNumber(1e6), GoldType.Gold);
        // The mark is compared with the manager's own rule and then required to be on, so the two
        // cannot agree merely by both being false.
        Assert.Equal(QueueMgr.Instance.IsCanUpgrade(WorldMgr.Instance.CurWorldID), queue.imgTip.SceneObject.ActiveSelf);
        Assert.True(queue.imgTip.SceneObject.ActiveSelf);
        Assert.Equal(WorldMgr.Instance.IsCanUnlock(), world.imgTip!.SceneObject.ActiveSelf);

        // A second move replaces the running one.
        Send.SendMsg(SendType.MoveBoostRoot, true);
        // Three frames leave the first move unfinished. If it kept running beside the second, the
        // wheel would not settle at 1152.
        g.Step(3);
        Send.SendMsg(SendType.MoveBoostRoot, false);
        g.Host.RunSeconds(0.3f);
        Assert.Equal(1152f, Panel.spinRT!.AnchoredPosition.Y, 0.01f);
        Send.SendMsg(SendType.MoveBoostRoot, true);
        g.Host.RunSeconds(0.3f);
        Assert.Equal(931f, Panel.spinRT.AnchoredPosition.Y, 0.01f);
    }
}
