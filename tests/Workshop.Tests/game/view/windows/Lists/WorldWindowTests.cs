/*
 * Covers the world map and the tip that follows its first close, with taps on a booted game. The
 * map closes in several ways: by its button, by a five-second timer for new players, and through
 * buying or choosing a world. The tests tell these apart by listening for CloseWorldWin, which the
 * button sends but a purchase or choice does not. The saved auto-close flag decides whether the
 * timer runs, so each test sets it or relies on its default before booting.
 */
using System.Numerics;
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Pages;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view.windows;

/// <summary>The world map: its rows by world state, buying and choosing worlds, its self-closing and the world tip.</summary>
public sealed class WorldWindowTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static Vector2 CentreOf(Component c) => ((RectTransform)c.Transform).WorldBounds.Center;

    private static WorldWindow Win => WorldWindow.Instance!;

    private static void Open(GameBoot g)
    {
        WindowMgr.Instance.OpenWindow<WorldWindow>();
        // Lets the opening animation finish, so that the button positions read for taps are the
        // final ones.
        g.Host.RunSeconds(0.7);
    }

    [Fact]
    public void Rows_show_the_current_a_buyable_and_a_locked_world_and_a_tap_buys_the_world_once_affordable()
    {
        using var g = new GameBoot();
        // Switches the timer off, since this test keeps the map open at its own pace and must not
        // lose it midway.
        LocalSave.SetBool(WorldMgr.AUTO_CLOSE_KEY, false);
        // Level 50 is enough for world 1 but not for world 2, which asks for 100, so one map shows
        // a current, a buyable and a locked row.
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 50);
        g.Boot();
        JqGlobalCtrl.instance!.giftSwitch = true;
        var gold = CurrencyMgr.Instance;
        gold.MinusGold(new BigNumber(gold.CurrentGold), GoldType.Gold);
        Open(g);
        var rows = Win.itemViewList;
        Assert.Equal(WorldMgr.WORLD_COUNT, rows.Count);

        var current = rows[0];
        Assert.True(current.imgChoose!.SceneObject.ActiveSelf);
        Assert.False(current.btnChoose!.Interactable);
        Assert.False(current.btnUnlock!.SceneObject.ActiveSelf);
        Assert.True(current.unLockGO!.ActiveSelf);
        Assert.Equal("Village", current.txtName!.Content);
        Assert.Equal("World_0_Unlock", current.imgIcon!.Sprite!.Name);
        Assert.False(current.ppReward!.ActiveSelf);

        var next = rows[1];
        var world1 = next.worldInfo!;
        // The state is CanUnlock even with no gold: it only says that the world may be bought, and
        // the button's Interactable flag says whether the player can pay.
        Assert.Equal(WorldState.CanUnlock, world1.CurWroldState);
        Assert.Equal("Water Town", next.txtName!.Content);
        Assert.Equal(world1.GetCostDes(), next.txtCost!.Content);
        Assert.True(next.btnUnlock!.SceneObject.ActiveSelf);
        Assert.False(next.btnUnlock.Interactable);
        Assert.Equal("btnCollectLock", next.btnUnlock.SceneObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(next.unLockGO!.ActiveSelf);
        Assert.Equal("World_1_Lock", next.imgIcon!.Sprite!.Name);
        // The reward badge shows on worlds still to be unlocked, the locked one included, but not
        // on the current world.
        Assert.True(next.ppReward!.ActiveSelf);
        Assert.Equal("win $10", next.ppText!.Content);

        var locked = rows[2];
        Assert.Equal("???", locked.txtName!.Content);
        Assert.Equal("Level 100 Unlock", locked.txtLocked!.Content);
        Assert.True(locked.txtLocked.SceneObject.ActiveSelf);
        Assert.False(locked.btnUnlock!.SceneObject.ActiveSelf);
        Assert.Equal("???", locked.txtDes!.Content);
        Assert.True(locked.ppReward!.ActiveSelf);

        // Gold earned while the map is open enables the purchase; the tap buys, switches and closes.
        gold.AddGold(world1.GetCost(), GoldType.Gold);
        Assert.True(next.btnUnlock.Interactable);
        Assert.Equal("btnCollect", next.btnUnlock.SceneObject.GetComponent<Image>()!.Sprite!.Name);
        // Listening starts before the tap, so a message sent during the purchase itself would be
        // caught.
        var closes = g.Listen(SendType.CloseWorldWin);
        Events.Tap(CentreOf(next.btnUnlock));
        Assert.Equal(1, WorldMgr.Instance.CurWorldID);
        Assert.True(world1.IsUnlcok);
        Assert.False(WindowMgr.Instance.IsOpen<WorldWindow>());
        Assert.Empty(closes);

        // With the gift switch on the unlock offers the world's fixed dollar reward; the player leaves it.
        var offer = Assert.Single(Workshop.Tests.Support.CashPages.Open<GiftCardRewardPrefab>());
        Assert.Equal(("unlockScene", 10f), (offer.OutputPlacement, offer.CustomReward));
        // The reward page is removed and a frame is run before the map is used again, so the page
        // is gone when the next tap is aimed.
        Engine.SceneObject.Destroy(offer.SceneObject);
        g.Step();

        // Back on the map the old world is chosen with its picture.
        Open(g);
        // The rows were fetched before the map closed and are still valid, because reopening
        // updates the same views.
        Assert.True(rows[0].btnChoose!.Interactable);
        Assert.True(rows[1].imgChoose!.SceneObject.ActiveSelf);
        Events.Tap(CentreOf(rows[0].btnChoose!));
        Assert.Equal(0, WorldMgr.Instance.CurWorldID);
        Assert.False(WindowMgr.Instance.IsOpen<WorldWindow>());
        Assert.Empty(closes);
    }

    [Fact]
    public void A_new_player_s_map_closes_itself_after_five_seconds_and_the_first_close_opens_the_world_tip_once()
    {
        using var g = new GameBoot();
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 25);
        g.Boot();
        // Nothing was saved for the flag, so a new player starts with the timer on.
        Assert.True(WorldMgr.Instance.IsAutoClose);
        WindowMgr.Instance.OpenWindow<WorldWindow>();
        g.Host.RunSeconds(4.8);
        Assert.True(WindowMgr.Instance.IsOpen<WorldWindow>());
        // Brings the total to 5.2 s, just past the five-second limit that the check at 4.8 s lay
        // within.
        g.Host.RunSeconds(0.4);
        Assert.False(WindowMgr.Instance.IsOpen<WorldWindow>());
        // The first close clears the flag, which is why the later opening is not timed.
        Assert.False(WorldMgr.Instance.IsAutoClose);
        Assert.True(WindowMgr.Instance.IsOpen<WorldTipWindow>());

        // The tip: 48.98 % of the way to the second world, and its gift paid once.
        g.Host.RunSeconds(0.7);
        var tip = WorldTipWindow.Instance!;
        Assert.Equal("Unlock the next world progress 49%", tip.txtDes!.Content);
        Assert.Equal(new BigNumber(10000).ToRoundString(), tip.txtGold!.Content);
        var before = GameBoot.Plain(CurrencyMgr.Instance.CurrentGold);
        Events.Tap(CentreOf(tip.btnSure!));
        // The second tap comes without a frame in between and must add nothing, so the balance
        // rises by 10,000 and not by 20,000.
        Events.Tap(CentreOf(tip.btnSure!));
        Assert.Equal(before + 10000d, GameBoot.Plain(CurrencyMgr.Instance.CurrentGold));
        Assert.False(WindowMgr.Instance.IsOpen<WorldTipWindow>());

        // From now on the map stays open, and closing it brings no second tip.
        WindowMgr.Instance.OpenWindow<WorldWindow>();
        // Six seconds would be enough for the timer to fire if it were still running.
        g.Host.RunSeconds(6);
        Assert.True(WindowMgr.Instance.IsOpen<WorldWindow>());
        Events.Tap(CentreOf(Win.btnClose!));
        Assert.False(WindowMgr.Instance.IsOpen<WorldWindow>());
        Assert.False(WindowMgr.Instance.IsOpen<WorldTipWindow>());
    }

    [Fact]
    public void Closing_the_map_by_hand_in_its_first_seconds_stops_the_timer_and_a_world_choice_keeps_self_closing()
    {
        using var g = new GameBoot();
        // World 1 has to be unlocked already, because the test chooses it directly without buying
        // it.
        LocalSave.SetBool("Unlock_World_Key1", true);
        g.Boot();
        var closes = g.Listen(SendType.CloseWorldWin);
        // A choice closes the map without ending its self-closing.
        WindowMgr.Instance.OpenWindow<WorldWindow>();
        g.Host.RunSeconds(1);
        WorldMgr.Instance.WorldInfoList[1].TryChoose();
        // Seven seconds after the opening the timer would have fired, so the empty list shows that
        // choosing a world stopped it.
        g.Host.RunSeconds(6);
        Assert.Empty(closes);
        // Only the current timer was stopped; the flag survives, and the next opening is timed
        // again.
        Assert.True(WorldMgr.Instance.IsAutoClose);

        WindowMgr.Instance.OpenWindow<WorldWindow>();
        g.Host.RunSeconds(2);
        Events.Tap(CentreOf(Win.btnClose!));
        // Closing by hand sends the message once, and this first real close also brings up the
        // tip.
        Assert.Single(closes);
        Assert.True(WindowMgr.Instance.IsOpen<WorldTipWindow>());
        // Goes past the five-second mark of this opening; a timer still running would have sent a
        // second message.
        g.Host.RunSeconds(5);
        Assert.Single(closes);
        Assert.False(WorldMgr.Instance.IsAutoClose);
    }
}
