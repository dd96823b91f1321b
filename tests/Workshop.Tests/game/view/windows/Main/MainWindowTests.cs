/*
 * Boots the whole game for each test and checks the main window through its live panels: tapping
 * the stations row, the delayed rows, the input surface, the head panel and the release of bus
 * listeners. Input goes in through the current event system, and results are read from the views,
 * the managers and the messages recorded by g.Listen. The window and its panels are looked up
 * again on each access, so they stay valid after a restart inside a test.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class MainWindowTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static MainWindow Main => MainWindow.Instance!;

    private static BottomPanelProxy Bottom => Main.bottomPanelProxy!;

    /// <summary>
    /// The object must have a RectTransform or the cast throws. The centre of its world bounds is
    /// handed to the event system as the pointer position.
    /// </summary>
    private static Vector2 CentreOf(SceneObject go) => ((RectTransform)go.Transform).WorldBounds.Center;

    [Fact]
    public void The_template_has_every_child_the_main_window_and_its_panels_look_up()
    {
        using var g = new GameBoot();
        g.Boot();
        var paths = new[]
        {
            "Root/imgCtrl", "Root/ClickRoot", "Root/ClickRoot/clickTrail", "Root/TopPanel", "Root/BottomPanel", "Root/PS_Gold", "Root/PS_Speed",
            "Root/TeachMaskPanel/TeachClick", "Root/TeachMaskPanel/TeachClick/hand",
            "Root/TopPanel/Head", "Root/TopPanel/Head/levelProgress/txtLevel", "Root/TopPanel/Head/levelProgress/imgBG/imgFill",
            "Root/TopPanel/Head/imgGold/txtGold", "Root/TopPanel/Head/imgSuper/txtSuper", "Root/TopPanel/Head/btnLevel", "Root/TopPanel/Head/btnSetting",
            "Root/BottomPanel/content", "Root/BottomPanel/content/btnBottom", "Root/BottomPanel/content/btnBottom/imgBG",
            "Root/BottomPanel/content/btnBottom/imgArrow", "Root/BottomPanel/content/btnBottom/imgIcon", "Root/BottomPanel/content/btnBottom/txtDes",
            "Root/BottomPanel/content/btnBottom/txtUpgrade/txtCost", "Root/BottomPanel/content/btnBottom/txtValue", "Root/BottomPanel/content/btnBottom/TeachHand",
        };
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(MainWindowTemplate.Path)!, paths));
        Assert.True(Main.IsOpen);
        Assert.Equal(3, Bottom.itemViewList.Count);
    }

    [Fact]
    public void A_tap_on_the_stations_row_buys_a_level_and_every_row_follows_the_gold()
    {
        using var g = new GameBoot();
        g.Boot();
        g.Step();
        var rows = Bottom.itemViewList;
        // Before the bottom tutorial step is complete only the stations row shows.
        Assert.Equal(new[] { false, false, true }, rows.Select(r => r.itemGo.ActiveSelf));
        var station = rows[2];
        var track = station.CurDataInfo!;
        Assert.Equal(DataType.Stage, track.DataType);

        // Exactly the price is enough.
        var gold = CurrencyMgr.Instance;
        // Emptying the balance first means the next AddGold leaves exactly the price, so the row
        // has to unlock when gold equals cost and not only above it.
        gold.MinusGold(new BigNumber(gold.CurrentGold), GoldType.Gold);
        Assert.False(station.btnData!.Interactable);
        Assert.False(station.imgArrow!.SceneObject.ActiveSelf);
        gold.AddGold(track.GetCost(), GoldType.Gold);
        Assert.True(station.btnData.Interactable);
        Assert.True(station.imgArrow.SceneObject.ActiveSelf);
        Assert.Equal("bottomUnlock", station.imgBG!.Sprite!.Name);
        Assert.Equal("$" + track.GetCost().ToRoundString(), station.txtCost!.Content);

        // Listening starts after the gold changes, so the lists hold only what the tap itself
        // causes.
        var downs = g.Listen(SendType.CtrlDown);
        var changes = g.Listen(SendType.BottomDataChange);
        var level = track.DataLevel;
        Events.Tap(CentreOf(station.itemGo));
        Assert.Equal(level + 1, track.DataLevel);
        Assert.Single(changes);
        Assert.Empty(downs); // the row took the tap, not the workshop
        Assert.Equal("x" + track.GetAttribute().ToString(System.Globalization.CultureInfo.InvariantCulture), station.txtValue!.Content);
        // The purchase used up the exact price, so the row must lock again without a frame being
        // run.
        Assert.False(station.btnData.Interactable);
        Assert.Equal("bottomLock", station.imgBG.Sprite!.Name);

        // A disabled row ignores the tap.
        Events.Tap(CentreOf(station.itemGo));
        Assert.Equal(level + 1, track.DataLevel);

        // The level is written directly, and the gold added next is what leads the row to redraw.
        // A billion gold also rules out a lack of money as the reason the button is disabled.
        track.DataLevel = track.maxLevel;
        gold.AddGold(new BigNumber(1e9), GoldType.Gold);
        Assert.Equal("Max", station.txtCost.Content);
        Assert.False(station.btnData.Interactable);
    }

    [Fact]
    public void The_other_rows_appear_two_seconds_after_the_tutorial_step_completes_the_first_time_and_at_once_after()
    {
        using var g = new GameBoot();
        g.Boot();
        TeachMgr.Instance.GetTeachInfo(TeachType.Bottom)!.CompleteTeach();
        var rows = Bottom.itemViewList;
        Assert.False(rows[0].itemGo.ActiveSelf);
        // The two runs bracket the two-second delay: still hidden at 1.9 s, shown by 2.1 s.
        g.Host.RunSeconds(1.9);
        Assert.False(rows[0].itemGo.ActiveSelf);
        g.Host.RunSeconds(0.2);
        Assert.True(rows[0].itemGo.ActiveSelf && rows[1].itemGo.ActiveSelf);

        // The completed step has to survive the restart. No frame is run after this boot, so the
        // rows must be visible without the delay.
        g.Quit(10);
        g.Boot();
        Assert.True(Bottom.itemViewList.All(r => r.itemGo.ActiveSelf));
    }

    [Fact]
    public void The_input_surface_forwards_taps_and_drags_and_the_end_of_a_drag_hides_the_trail()
    {
        using var g = new GameBoot();
        g.Boot();
        var downs = g.Listen(SendType.CtrlDown);
        var ups = g.Listen(SendType.CtrlUp);
        var drags = g.Listen(SendType.CtrlDrag);
        Events.Tap(new Vector2(360, 700));
        Assert.Equal((1, 1, 0), (downs.Count, ups.Count, drags.Count));

        Events.Drag(new Vector2(360, 700), new Vector2(360, 900), 4);
        // The drag adds its own press and release to those of the tap, hence two of each. The
        // number of drag messages is only bounded, between one and the four requested moves.
        Assert.Equal(2, downs.Count);
        Assert.Equal(2, ups.Count);
        Assert.InRange(drags.Count, 1, 4);
        Assert.False(Main.clickTrailRT!.SceneObject.ActiveSelf);

        // The tap burst sits under the click root where the finger was.
        var burst = Main.clickRootRT!.SceneObject.GetComponentsInChildren<RecycleParticle>(true).First();
        // The tap and the drag both press at (360, 700), so whichever burst comes first is
        // expected there, within one unit.
        var at = ((RectTransform)burst.Transform).WorldBounds.Center;
        Assert.InRange(Vector2.Distance(at, new Vector2(360, 700)), 0, 1f);
    }

    [Fact]
    public void The_head_panel_shows_the_level_and_balances_and_a_full_bar_turns_into_the_level_up_button()
    {
        using var g = new GameBoot();
        g.Boot();
        var head = Main.topPanelProxy!.headPanelProxy!;
        Assert.Equal("Level " + GradeMgr.Instance.CurGrade, head.txtLevel!.Content);
        Assert.False(head.isSkipFillAnim);
        // No frame has been run since the boot, so the first drawing must set the fill directly
        // instead of tweening to it.
        Assert.Equal(GradeMgr.Instance.GradeProgress(), head.imgFill!.FillAmount, 1e-4);

        var grade = GradeMgr.Instance;
        // The experience is written straight into the number, so the test calls Refresh itself to
        // make the panel notice the full bar and swap the level display for the button.
        grade.CurExp.SetNumber(grade.MaxExp);
        head.Refresh();
        Assert.True(head.btnLevel!.SceneObject.ActiveSelf);
        Assert.False(head.levelRT!.SceneObject.ActiveSelf);
        // The bar tweens from now on.
        Assert.NotNull(head.expTW);
        // A quarter of a second is enough for the tween to bring the fill to 1.
        g.Host.RunSeconds(0.25);
        Assert.Equal(1f, head.imgFill.FillAmount, 1e-3);

        var opens = g.Listen(SendType.OpenLevelCollect);
        Events.Tap(CentreOf(head.btnLevel.SceneObject));
        Assert.Single(opens);
    }

    [Fact]
    public void A_window_destroyed_while_open_leaves_no_bus_listener_behind()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.True(Main.IsOpen);
        // The count must be above zero, or the later comparison would prove nothing. Expecting
        // exactly one fewer also shows that listeners belonging to others are left in place.
        var before = ListenerCount(SendType.ShowClickEffect);
        Assert.True(before > 0);

        SceneObject.Destroy(Main.SceneObject);
        // A frame is run so that the destruction has been carried out before the listeners are
        // counted.
        g.Step();

        Assert.Equal(before - 1, ListenerCount(SendType.ShowClickEffect));
    }

    /// <summary>
    /// Reads the bus's private table by reflection from the base type of Send. An id without an
    /// entry counts as zero. The field is found by its name, so renaming it makes this helper throw
    /// instead of returning a wrong count.
    /// </summary>
    private static int ListenerCount(SendType id)
    {
        var field = typeof(Send).BaseType!.GetField("broadcastTable", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var table = (System.Collections.IDictionary)field.GetValue(Send.Instance)!;
        return table.Contains(id) ? ((System.Collections.ICollection)table[id]!).Count : 0;
    }
}
