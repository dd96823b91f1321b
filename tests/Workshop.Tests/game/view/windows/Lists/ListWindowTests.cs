/*
 * Exercises the windows that list upgrades, from their templates to purchases made by tapping a
 * row. Each test writes any saved state it needs before booting, because the game starts from the
 * save, and sets the gold afterwards through the currency manager. Open runs the clock until the
 * rows have been laid out, which matters because taps are aimed at the world position of a button.
 * Expected prices and values are mostly read from the simulation's own records, so the tests
 * compare row and record and need no fixed balance numbers.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view.windows;

/// <summary>The queue and refit windows: their templates, their rows and purchases through the simulation's records.</summary>
public sealed class ListWindowTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static Vector2 CentreOf(Component c) => ((RectTransform)c.Transform).WorldBounds.Center;

    /// <summary>
    /// Takes away whatever gold there is before adding the amount, so the result does not depend on
    /// the starting balance. Both steps go through the manager, and rows that are already open
    /// follow the change.
    /// </summary>
    private static void SetGold(BigNumber amount)
    {
        var gold = CurrencyMgr.Instance;
        gold.MinusGold(new BigNumber(gold.CurrentGold), GoldType.Gold);
        gold.AddGold(amount, GoldType.Gold);
    }

    // Past the opening animation and one layout pass of the grid.
    private static void Open<T>(GameBoot g) where T : BaseWindow
    {
        WindowMgr.Instance.OpenWindow<T>();
        g.Host.RunSeconds(0.7);
    }

    [Fact]
    public void The_templates_have_every_child_the_list_windows_and_their_rows_look_up()
    {
        using var g = new GameBoot();
        g.Boot();
        // Queue and refit rows share one layout, so the same five names are checked under both row
        // templates.
        var rowPaths = new[] { "imgIcon", "txtDes", "txtValue", "btnUpgrade", "btnUpgrade/txtCost" };
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(QueueWindowTemplate.Path)!,
            new[] { "Root/SR", "Root/SR/content", "Root/SR/content/queue", "Root/btnClose" }.Concat(rowPaths.Select(p => "Root/SR/content/queue/" + p))));
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(RefitWindowTemplate.Path)!,
            new[] { "Root/SR", "Root/SR/content", "Root/SR/content/refitting", "Root/btnClose" }.Concat(rowPaths.Select(p => "Root/SR/content/refitting/" + p))));
        var world = Resources.Load<SceneObject>(WorldWindowTemplate.Path)!;
        var worldRow = new[] { "btnChoose", "btnChoose/img/txtName", "imgChoose", "unlcokRoot", "unlcokRoot/des/txtDes", "btnUnlock", "btnUnlock/txtCost", "lockRoot", "PpReward", "PpReward/PpText" };
        // Expands the row's children for each world index, giving paths such as
        // Root/SR/content/world0/btnChoose.
        Assert.Empty(TemplateContract.Missing(world, new[] { "Root/SR", "Root/SR/content", "Root/Head/btnClose" }
            .Concat(Enumerable.Range(0, WorldMgr.WORLD_COUNT).SelectMany(i => worldRow.Select(p => "Root/SR/content/world" + i.ToString(CultureInfo.InvariantCulture) + "/" + p)))));
        // The path check only finds missing rows; the count also rules out surplus ones.
        Assert.Equal(WorldMgr.WORLD_COUNT, world.Transform.Find("Root/SR/content")!.ChildCount);
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(WorldTipWindowTemplate.Path)!,
            new[] { "Root/btnSure", "Root/img/gold/txtGold", "Root/img/txtDes" }));
    }

    [Fact]
    public void The_queue_window_lists_capacity_length_and_customers_and_a_tap_buys_the_affordable_level()
    {
        using var g = new GameBoot();
        g.Boot();
        // With no gold, the first look at the rows shows them locked whatever the first level
        // costs.
        SetGold(new BigNumber(0));
        Open<QueueWindow>(g);
        var win = QueueWindow.Instance!;
        Assert.True(LibAdManager.Instance.IsBannerShown);
        // The row in the template serves only as a pattern and stays hidden, while the visible
        // rows are in itemViewList.
        Assert.False(win.itemPrefab!.ActiveSelf);
        var rows = win.itemViewList;
        Assert.Equal(new[] { "Shop", "Queue", "Customers" }, rows.Select(r => r.txtDes!.Content));
        Assert.Equal(new[] { "Wait_Shop", "Wait_Queue", "Wait_Customers" }, rows.Select(r => r.imgIcon!.Sprite!.Name));
        var grid = win.layoutGroup!;
        // Three rows, but the content is four row heights tall: the list adds one extra height
        // below the last row.
        Assert.Equal((grid.CellSize.Y + grid.Spacing.Y) * 4, win.transListParent!.SizeDelta.Y);

        var shop = rows[0];
        var track = shop.queueInfo!;
        Assert.Equal(track.GetAttributeDes(), shop.txtValue!.Content);
        Assert.Equal("$" + track.GetCost().ToRoundString(), shop.txtCost!.Content);
        Assert.False(shop.btnUpgrade!.Interactable);
        Assert.Equal("btnLock", shop.imgUpgrade!.Sprite!.Name);

        // Gold earned while open: exactly the price makes the row affordable.
        SetGold(track.GetCost());
        Assert.True(shop.btnUpgrade.Interactable);
        Assert.Equal("btnUnlock", shop.imgUpgrade.Sprite!.Name);

        var changes = g.Listen(SendType.QueueInfoChange);
        var level = track.DataLevel;
        Events.Tap(CentreOf(shop.btnUpgrade));
        Assert.Equal(level + 1, track.DataLevel);
        Assert.Single(changes);
        Assert.Equal(track.GetAttributeDes(), shop.txtValue.Content);
        // The balance was exactly the price, so the purchase used it up and the next level is out
        // of reach again.
        Assert.False(shop.btnUpgrade.Interactable);

        // At the maximum: "Max", locked, whatever the gold.
        track.DataLevel = track.maxLevel;
        SetGold(new BigNumber(1e12));
        Assert.Equal("Max", shop.txtCost.Content);
        Assert.False(shop.btnUpgrade.Interactable);
        Assert.Equal("btnLock", shop.imgUpgrade.Sprite!.Name);

        Events.Tap(CentreOf(win.btnClose!));
        Assert.False(WindowMgr.Instance.IsOpen<QueueWindow>());
        // The banner is checked only after the closing animation has had time to end.
        g.Host.RunSeconds(0.7);
        Assert.False(LibAdManager.Instance.IsBannerShown);
    }

    [Fact]
    public void The_queue_window_opened_in_another_world_shows_that_worlds_tracks()
    {
        using var g = new GameBoot();
        // World 1 must be both unlocked and selected in the save before Boot, so that the game
        // starts in it.
        LocalSave.SetBool("Unlock_World_Key1", true);
        LocalSave.SetInt(WorldMgr.WORLD_INDEX, 1);
        g.Boot();
        Open<QueueWindow>(g);
        var rows = QueueWindow.Instance!.itemViewList;
        Assert.All(rows, r => Assert.Equal(1, r.queueInfo!.WorldID));
        // Same record, not just equal values: the row has to be bound to world 1's own capacity
        // track.
        Assert.Same(QueueMgr.Instance.GetQueueData(1).capacityInfo, rows[0].queueInfo);
        Assert.Equal("$" + rows[0].queueInfo!.GetCost().ToRoundString(), rows[0].txtCost!.Content);
    }

    [Fact]
    public void The_refit_window_sorts_shows_locks_and_a_tap_buys_a_level_and_opens_the_unlock_dialog()
    {
        using var g = new GameBoot();
        // Level 6 lies below the 10 that the lantern needs, and the gold set later is plentiful,
        // so the level alone keeps that row locked.
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 6);
        // A finished refit sorts after every unfinished one.
        LocalSave.SetInt("RefitBanner0", 9);
        g.Boot();
        SetGold(new BigNumber(1e9));
        Open<RefitWindow>(g);
        var win = RefitWindow.Instance!;
        // Only rows bound to a refit are counted, since the list may also hold rows without one.
        var rows = win.itemViewList.Where(r => r.refitInfo != null).ToList();
        Assert.Equal(RefitMgr.Instance.GetRefitInfoList(0).Count, rows.Count);
        // Unfinished refits keep ascending ids, and 2001, finished through the save above, moves
        // from first to last.
        Assert.Equal(new[] { 2002, 2003, 2004, 2005, 2006, 2007, 2001 }, rows.Select(r => r.refitInfo!.RefitID));
        Assert.Equal("Max", rows[^1].txtCost!.Content);
        Assert.False(rows[^1].btnUpgrade!.Interactable);
        var grid = win.layoutGroup!;
        // Again one row height more than there are rows.
        Assert.Equal((grid.CellSize.Y + grid.Spacing.Y) * (rows.Count + 1), win.transListParent!.SizeDelta.Y);

        // Lantern needs level 10: locked, its bonus hidden and the level shown.
        var lantern = rows[1];
        Assert.Equal("Lantern", lantern.txtDes!.Content);
        Assert.Equal("Refit2003", lantern.imgIcon!.Sprite!.Name);
        Assert.Equal("???", lantern.txtValue!.Content);
        Assert.Equal("Lv 10", lantern.txtCost!.Content);
        Assert.False(lantern.btnUpgrade!.Interactable);
        // Reaching the level while open shows the bonus, without reordering.
        GradeMgr.Instance.CurGrade = 10;
        Assert.Equal("Gold +0%", lantern.txtValue.Content);
        Assert.True(lantern.btnUpgrade.Interactable);
        // The unlocked row keeps its place, so a row does not move under the player's finger while
        // the window is open.
        Assert.Same(lantern, win.itemViewList[1]);

        var rack = rows[0];
        var refit = rack.refitInfo!;
        Assert.Equal("btnUnlock", rack.imgUpgrade!.Sprite!.Name);
        // One tap buys the first level, closes the list and opens the unlock dialog, which must
        // hold the very record that was bought.
        Events.Tap(CentreOf(rack.btnUpgrade!));
        Assert.Equal(1, refit.CurLevel);
        Assert.False(WindowMgr.Instance.IsOpen<RefitWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<UnlockWindow>());
        Assert.Same(refit, UnlockWindow.Instance!.RefitInfo);
    }
}
