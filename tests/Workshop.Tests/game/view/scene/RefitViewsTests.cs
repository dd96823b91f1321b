/*
 * Checks how RefitViews turns refit levels into visible pieces. Its tree has a group per world,
 * under it a child per refit named by its id, and under that a child per piece. A test sets
 * CurLevel on the simulation's RefitInfo, sends a message, and reads which pieces are active.
 * RefitInfoChange for the world on screen grows new pieces and sends a CreateRefitTip for each,
 * while WorldChange or a change in another world shows them at once.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view.scene;

public sealed class RefitViewsTests
{
    private static RefitInfo Refit(int world, int id) => RefitMgr.Instance.GetRefitInfoList(world).Single(r => r.RefitID == id);

    private static Transform Group(int world, int id) => RefitViews.Instance.refitRootDic[world].Transform.Find(id.ToString())!;

    /// <summary>
    /// Gives the active flags in child order, so true, true, false means that the first two of
    /// three pieces are shown.
    /// </summary>
    private static bool[] Shown(int world, int id)
    {
        var g = Group(world, id);
        return Enumerable.Range(0, g.ChildCount).Select(i => g.GetChild(i).SceneObject.ActiveSelf).ToArray();
    }

    /// <summary>
    /// The count is the level divided by the view level, rounded up: 5 by 5 gives 1, 6 by 5 gives
    /// 2, 7 by 3 gives 3. A level of zero or less gives none, and a view level of 0 gives one piece
    /// per level instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(-2, 5, 0)]
    [InlineData(1, 5, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(6, 5, 2)]
    [InlineData(7, 3, 3)]
    [InlineData(4, 0, 4)]
    public void A_refit_shows_one_more_piece_every_view_level_levels(int level, int viewLevel, int pieces) =>
        Assert.Equal(pieces, RefitItemView.GetViewCount(level, viewLevel));

    [Fact]
    public void Only_the_world_on_screen_is_shown_and_a_world_change_refreshes_it_without_animation()
    {
        using var f = new SalesFixture();
        f.Boot();
        var views = RefitViews.Instance;
        Assert.Equal(WorldMgr.WORLD_COUNT, views.refitRootDic.Count);
        // Keys and values come from the same dictionary in the same order, so each world's id is
        // paired with its own group; world 0 alone is active.
        Assert.Equal(views.refitRootDic.Keys.Select(k => k == 0), views.refitRootDic.Values.Select(v => v.SceneObject.ActiveSelf));
        Assert.All(Shown(0, 2001), Assert.False);

        // Collects the tips sent from here on; a list that stays empty shows that the refresh was
        // not animated.
        var tips = f.Listen(SendType.CreateRefitTip);
        Refit(0, 2001).CurLevel = 4;
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(new[] { true, true, false }, Shown(0, 2001));
        Assert.Empty(tips);
    }

    [Fact]
    public void Closing_the_unlock_dialog_grows_each_new_piece_with_one_flying_icon_and_a_level_without_a_new_piece_adds_none()
    {
        using var f = new SalesFixture();
        f.Boot();
        var tips = f.Listen(SendType.CreateRefitTip);
        // Going from no piece to two in one step must send two tips, one per piece, not one per
        // message.
        Refit(0, 2002).CurLevel = 4;
        Send.SendMsg(SendType.RefitInfoChange, 0, "2002");
        Assert.Equal(new[] { true, true, false }, Shown(0, 2002));
        Assert.Equal(2, tips.Count);
        var tip = Assert.IsType<UITip>(tips[0][0]);
        Assert.Equal(("Refit2002", 0.75f, "imgRefit"), (tip.iconDes, tip.totalTime, tip.imgName));
        Assert.Equal(System.Numerics.Vector3.Zero, tip.spawnPos);
        var piece = Group(0, 2002).GetChild(1);
        Assert.Equal(piece.Position, ((UITip)tips[1][0]).refitPos);
        // A new piece is already active but starts at scale zero, so Shown reports it before it
        // can be seen. Thirty steps, one second, are enough for it to reach full size.
        Assert.Equal(System.Numerics.Vector3.Zero, piece.LocalScale);
        f.Step(30);
        Assert.Equal(System.Numerics.Vector3.One, piece.LocalScale);

        Refit(0, 2002).CurLevel = 5;
        Send.SendMsg(SendType.RefitInfoChange, 0, "2002");
        // The list still holds the two earlier tips, so an unchanged count means that level 5 sent
        // none: like level 4, it rounds up to two pieces.
        Assert.Equal(2, tips.Count);
        Assert.Equal(new[] { true, true, false }, Shown(0, 2002));
    }

    [Fact]
    public void A_refit_bought_in_another_world_refreshes_its_hidden_group_without_animation()
    {
        using var f = new SalesFixture();
        f.Boot();
        var tips = f.Listen(SendType.CreateRefitTip);
        Refit(1, 2001).CurLevel = 1;
        Send.SendMsg(SendType.RefitInfoChange, 1, "2001");
        Assert.Empty(tips);
        Assert.Equal(new[] { true, false, false }, Shown(1, 2001));
        Assert.False(RefitViews.Instance.refitRootDic[1].SceneObject.ActiveSelf);
        // Full scale without any step shows that no growth was started on the hidden group.
        Assert.Equal(System.Numerics.Vector3.One, Group(1, 2001).GetChild(0).LocalScale);
    }

    [Fact]
    public void An_animated_refresh_that_leaves_no_piece_logs_and_a_view_without_its_list_changes_nothing()
    {
        using var f = new SalesFixture();
        f.Boot();
        using var log = new LogCapture();
        // Refit 2003 has not been bought, so the animated refresh finds no piece to show and logs
        // an error.
        Send.SendMsg(SendType.RefitInfoChange, 0, "2003");
        Assert.Contains("Refit is null!", log.Errors);

        var view = RefitViews.Instance.refitRootDic[2];
        view.refitInfoList = null;
        view.Refresh();
        view.Refresh("2001");
        // Two entries, one from each form of Refresh: with and without a refit id.
        Assert.Equal(2, log.Errors.Count(e => e == "refitInfoList is null"));
    }

    [Fact]
    public void The_icon_of_a_new_piece_flies_in_over_the_main_window_to_the_piece_and_goes_back_to_its_pool()
    {
        using var f = new SalesFixture();
        f.Boot();
        using var log = new LogCapture();
        var top = MainWindow.Instance!.topRT!;
        var before = top.ChildCount;
        Refit(0, 2003).CurLevel = 1;
        Send.SendMsg(SendType.RefitInfoChange, 0, "2003");
        Assert.DoesNotContain(log.Errors, l => l.Contains(RefitItemView.TIP_IMG));

        // The icon is expected as the last child of topRT, which is why the count is taken before
        // the message.
        var icon = (RectTransform)top.GetChild(top.ChildCount - 1);
        Assert.Equal(before + 1, top.ChildCount);
        Assert.StartsWith(RefitItemView.TIP_IMG, icon.SceneObject.Name);
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Equal("Refit2003", icon.SceneObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(System.Numerics.Vector3.Zero, icon.LocalScale);

        // Grown in a tenth of a second, then on its way to the piece on screen.
        f.Step(4);
        Assert.Equal(1f, icon.LocalScale.X, 2);
        var piece = Group(0, 2003).GetChild(0);
        // Takes the piece from world to screen to topRT's local space, the space in which the
        // icon's AnchoredPosition is compared.
        var screen = Camera.Main!.WorldToScreenPoint(piece.Position);
        Assert.True(top.TryScreenToLocal(new System.Numerics.Vector2(screen.X, screen.Y), out var target));
        // With the 4 steps before, 24 steps make 0.8 s, just past the tip's total time of 0.75 s.
        // A precision of 0 compares the positions rounded to whole units.
        f.Step(20);
        Assert.Equal(target.X, icon.AnchoredPosition.X, 0);
        Assert.Equal(target.Y, icon.AnchoredPosition.Y, 0);
        f.Step(10);
        Assert.False(icon.SceneObject.ActiveSelf);
    }
}
