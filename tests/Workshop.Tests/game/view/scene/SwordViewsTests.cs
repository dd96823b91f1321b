/*
 * Checks how SwordViews shows swords through two lists of views: itemViewList for a sword at a
 * station, which follows its SwordParent anchor, and itemSellList for one flying to or lying on
 * the counter, which follows its SwordInfoGO. Messages bind and free views at once, while f.Step()
 * runs the late update that moves views to their swords and hides those whose sword is hidden or
 * lacks a live anchor. Tests therefore assert before a step for what a message does, and after it
 * for what the update does. Views are reused, so several tests check which view holds a sword and
 * not just that one does.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;
using static Workshop.Tests.Support.GameBoot;
using static Workshop.Tests.Support.SalesFixture;

namespace Workshop.Tests.game.view.scene;

public sealed class SwordViewsTests
{
    /// <summary>
    /// Creates a sword at the station and makes sure that it has an anchor if the station's view
    /// offers a hand. Without such a view or hand, SwordParent can remain null and the caller gets
    /// a sword that is not placed.
    /// </summary>
    private static SwordInfo Make(IStageInfo station)
    {
        SwordMgr.Instance.CreateSword(station.WorldID, station);
        // CreateSword's result is not used here; the sword is looked up as the last one in the
        // world's list whose CurStateInfo is this station, which skips older swords of the same
        // station.
        var sword = SwordMgr.Instance.GetSwordInfoList(station.WorldID).Last(s => s.CurStateInfo == station);
        // The station's view hands the sword to its anchor when the work cycle reaches that step.
        var hand = StageView.Instance.GetStageItemView(station.SaveKey)?.HandTransform;
        if (sword.SwordParent == null && hand != null) Send.SendMsg(SendType.SetSwordParent, station, hand);
        return sword;
    }

    /// <summary>
    /// Matches by reference and throws unless exactly one station view holds the sword, so a sword
    /// bound twice fails here.
    /// </summary>
    private static SwordItemView ViewOf(SwordInfo sword) => SwordViews.Instance.itemViewList.Single(v => ReferenceEquals(v.curSwordInfo, sword));

    [Fact]
    public void A_sword_is_seen_at_its_station_then_on_its_way_to_and_on_the_counter_until_it_is_cleared()
    {
        using var f = new SalesFixture();
        f.Boot();
        var views = SwordViews.Instance;
        var station = Station(0);
        var sword = Make(station);
        f.Step();
        var view = ViewOf(sword);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(sword.SwordParent!.Position, view.Transform.Position);
        // The hand transform of a sword is that of its view, not the station's anchor, although
        // both are at the same position here.
        Assert.Same(view.Transform, views.GetHandTran(sword));
        Assert.Same(view.swordProxyList[sword.SwordIndex], view.curSwordProxy);
        Assert.Single(view.swordProxyList, p => p.SceneObject.ActiveSelf);

        // The flight starts where the sword is seen; from the next late step the sale view shows it.
        var seenAt = view.Transform.Position;
        // The sale view is bound by the message itself, while the station view lets go only in the
        // next step; the asserts on either side of f.Step() depend on that order.
        Send.SendMsg(SendType.MoveSwordToSell, station, false);
        var sale = views.itemSellList.Single(v => ReferenceEquals(v.curSwordInfo, sword));
        Assert.Equal(seenAt, sword.SwordInfoGO.Transform.Position);
        f.Step();
        Assert.Null(view.curSwordInfo);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.True(sale.SceneObject.ActiveSelf);
        Assert.Equal(sword.SwordInfoGO.Transform.Position, sale.Transform.Position);
        Assert.Single(sale.swordGOList, m => m.ActiveSelf);
        Assert.True(sale.swordGOList[sword.SwordIndex].ActiveSelf);

        // Ninety steps, three seconds, let the flight end; the sword then waits at the place that
        // its waitParkID selects in SellPosList.
        f.Step(90);
        Assert.Equal(SwordState.WaitSell, sword.CurSwordState);
        Assert.Equal(views.SellPosList[sword.waitParkID].Position, sale.Transform.Position);

        // Clearing the simulated sword is enough to free its sale view at once: no step runs
        // before the asserts.
        sword.ClearData();
        Assert.Null(sale.curSwordInfo);
        Assert.False(sale.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, sale.SaveKey);
    }

    [Fact]
    public void Rebuilds_keep_each_sword_on_its_view_and_reuse_only_free_views_of_the_template()
    {
        using var f = new SalesFixture();
        f.Boot();
        var views = SwordViews.Instance;
        var sword = Make(Station(0));
        var view = ViewOf(sword);
        var count = views.itemViewList.Count;
        // Two rebuilds in a row, because a rebuild that took a new view instead of the one already
        // bound would make the list grow.
        views.RefreshList();
        views.RefreshList();
        Assert.Equal(count, views.itemViewList.Count);
        Assert.Same(view, ViewOf(sword));

        // A free view reused by a rebuild must carry the template's clone name.
        view.ClearData();
        // The view is now free but no longer carries the clone name, so the rebuild must pass it
        // over and bind the sword to another view.
        view.SceneObject.Name = "Renamed";
        views.RefreshList();
        var other = ViewOf(sword);
        Assert.NotSame(view, other);
        Assert.Equal("Sword(Clone)", other.SceneObject.Name);
        Assert.Null(view.curSwordInfo);

        // A world change frees every view before the shown world's swords are bound again.
        Send.SendMsg(SendType.WorldChange);
        Assert.Same(other, ViewOf(sword));
        // Checks the other views that are still bound: they may hold swords of world 0 only, the
        // world on screen.
        Assert.All(views.itemViewList.Where(v => v != other && v.curSwordInfo != null), v => Assert.Equal(0, v.curSwordInfo!.WorldID));
    }

    [Fact]
    public void A_sword_put_on_its_station_or_given_its_anchor_binds_that_sword_alone()
    {
        using var f = new SalesFixture();
        // Saved before Boot so that the game starts with the second station, which Station(1)
        // needs below.
        LocalSave.SetInt("BottomStageData0", 1); // two stations
        f.Boot();
        var views = SwordViews.Instance;
        var first = Make(Station(0));
        var firstView = ViewOf(first);
        // Moved by hand: a rebuild of every view would put it back at its anchor.
        var away = firstView.Transform.Position + new System.Numerics.Vector3(0f, 50f, 0f);
        firstView.Transform.Position = away;

        var second = Make(Station(1));
        var secondView = ViewOf(second);
        Assert.NotSame(firstView, secondView);
        Assert.Equal(second.SwordParent!.Position, secondView.Transform.Position);
        Assert.Same(secondView.Transform, views.GetHandTran(second));
        // The first view is still where it was put by hand, so binding the second sword did not
        // refresh it.
        Assert.Equal(away, firstView.Transform.Position);

        // A new anchor for the second sword places its view there at once; the first still stays.
        var anchor = new SceneObject("Anchor").Transform;
        anchor.Position = new System.Numerics.Vector3(3f, 4f, 5f);
        // No step runs between this call and the asserts, so the view has to be moved by the call
        // itself.
        second.SetSwordParent(anchor);
        Assert.Equal(anchor.Position, secondView.Transform.Position);
        Assert.Equal(away, firstView.Transform.Position);

        // The late step brings every view back to its sword.
        f.Step();
        Assert.Equal(first.SwordParent!.Position, firstView.Transform.Position);
    }

    /// <summary>
    /// The valid ids run from 0 to 31. A direct sale takes place 31 whatever the id, so even -1 is
    /// accepted there, while the same id without isSell is an error.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(31, false, 31)]
    [InlineData(5, true, 31)]
    [InlineData(-1, true, 31)]
    public void A_park_id_names_its_waiting_place_and_a_direct_sale_the_last(int id, bool isSell, int expected)
    {
        using var f = new SalesFixture();
        f.Boot();
        var views = SwordViews.Instance;
        Assert.Same(views.SellPosList[expected], views.GetParkTran(id, isSell));
    }

    /// <summary>
    /// The nearest ids on either side of the valid range 0 to 31; both give null and a logged error
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_park_id_outside_the_places_is_logged_and_gives_none(int id)
    {
        using var f = new SalesFixture();
        f.Boot();
        using var log = new LogCapture();
        Assert.Null(SwordViews.Instance.GetParkTran(id, false));
        Assert.Contains("waitParkID is wrong : " + id, log.Errors);
    }

    [Fact]
    public void At_an_anvil_the_heat_colour_follows_the_hit_index_only_when_it_changes_and_elsewhere_the_finished_look_shows_alone()
    {
        using var f = new SalesFixture();
        f.Boot();
        // The cast relies on station 0 being an anvil; HIT_INDEX is set through the anvil's type.
        var anvil = (StageAnvilInfo)Station(0);
        var sword = Make(anvil);
        f.Step();
        var view = ViewOf(sword);
        var colours = SwordViews.Instance.swordMatList;
        Assert.Equal(4, colours.Count);

        anvil.CurAnimState = StageAnimState.Hit2;
        anvil.HIT_INDEX = 2;
        // Set to an index that no hit has, so that the next UpdateAnim sees a change and applies
        // the colour.
        view.curIndex = -1;
        view.UpdateAnim();
        // The hit index chooses twice: index 2 shows swordList[2] alone and adds colours[2] as a
        // second material after the look's own.
        var look = view.curSwordProxy!.swordList[2];
        Assert.True(look.SceneObject.ActiveSelf);
        Assert.Single(view.curSwordProxy.swordList, r => r.SceneObject.ActiveSelf);
        Assert.Equal(new[] { look.Material, colours[2] }, look.Materials);

        // The same hit index is not applied again.
        look.Materials = [look.Material];
        view.UpdateAnim();
        Assert.Equal(1, look.MaterialCount);

        // During a manual step the shape is posed but the colour is left alone.
        anvil.CurAnimState = StageAnimState.Manual3;
        anvil.HIT_INDEX = 3;
        view.UpdateAnim();
        // HIT_INDEX is 3 by now, so a curIndex still at 2 shows that the manual step did not take
        // the new index over.
        Assert.Equal(2, view.curIndex);

        // At a station of another kind the finished look shows with its own material alone.
        var other = StageMgr.Instance.GetIStageInfoList(0)!.First(s => s.CurStageType != StageType.Anvil);
        var finished = view.curSwordProxy.swordList[3];
        // Given a leftover heat colour on purpose, so that the count of 1 below proves that the
        // view removes it.
        finished.Materials = [finished.Material, colours[0]];
        sword.CurStateInfo = other;
        other.CurAnimState = StageAnimState.Mining;
        view.UpdateAnim();
        Assert.True(finished.SceneObject.ActiveSelf);
        Assert.False(look.SceneObject.ActiveSelf);
        Assert.Equal(1, finished.MaterialCount);
        // The index belongs to the anvil's colouring, and work at another station leaves it as it
        // was.
        Assert.Equal(2, view.curIndex);
    }

    [Fact]
    public void Hidden_or_unanchored_swords_hide_their_views_and_a_wrong_look_index_changes_nothing()
    {
        using var f = new SalesFixture();
        f.Boot();
        var sword = Make(Station(0));
        f.Step();
        var view = ViewOf(sword);
        var anchor = sword.SwordParent;
        // Without an anchor the view is hidden but stays bound to the sword, so it can show again
        // as soon as an anchor is back, with no new message.
        sword.SwordParent = null;
        f.Step();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Same(sword, view.curSwordInfo);
        sword.SwordParent = anchor;
        f.Step();
        Assert.True(view.SceneObject.ActiveSelf);

        // an anchor whose object is destroyed hides the view as a missing one does, and the view shows
        // again at the next live anchor
        var doomed = new SceneObject("doomed anchor").Transform;
        doomed.Position = new System.Numerics.Vector3(3f, 1f, -2f);
        sword.SwordParent = doomed;
        f.Step();
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(doomed.Position, view.Transform.Position);
        // SwordParent still refers to the destroyed object, so a plain null check would not notice
        // it. The first step lets the destruction take effect; the second gives the view an update
        // in which the anchor is already gone.
        SceneObject.Destroy(doomed.SceneObject);
        f.Step();
        Assert.True(doomed.SceneObject.IsDestroyed);
        f.Step();
        Assert.False(view.SceneObject.ActiveSelf);
        sword.SwordParent = anchor;
        f.Step();
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(anchor!.Position, view.Transform.Position);

        sword.IsHide = true;
        f.Step();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Same(sword, view.curSwordInfo);
        // Reset so that hiding plays no part in the look checks that follow.
        sword.IsHide = false;

        using var log = new LogCapture();
        var proxy = view.curSwordProxy!;
        // ToList fixes the set of active looks now; a lazy query would run only at the comparison
        // and would always match itself.
        var shown = proxy.swordList.Where(r => r.SceneObject.ActiveSelf).ToList();
        // An index outside the looks gives null and an error, and the looks shown before stay as
        // they were.
        Assert.Null(proxy.SetSwordActice(4));
        Assert.Contains("Sword index is wrong: 4", log.Errors);
        Assert.Equal(shown, proxy.swordList.Where(r => r.SceneObject.ActiveSelf));

        // A model index outside the models shows none and keeps the current one.
        view.SetShowSword(99);
        Assert.All(view.swordProxyList, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Same(proxy, view.curSwordProxy);
    }

    [Fact]
    public void Clearing_a_sword_frees_every_sale_view_bound_to_it_and_a_world_change_rebinds_swords_going_to_the_counter()
    {
        using var f = new SalesFixture();
        f.Boot();
        var views = SwordViews.Instance;
        // HandUp leaves the sword bound to a sale view, as the Single on the next line requires.
        var sword = HandUp(Station(0));
        var first = views.itemSellList.Single(v => ReferenceEquals(v.curSwordInfo, sword));
        // A second announcement of the same sword binds the view that holds its key.
        Send.SendMsg(SendType.AddWaitSellItem, sword);
        Assert.Single(views.itemSellList, v => ReferenceEquals(v.curSwordInfo, sword));

        Send.SendMsg(SendType.WorldChange);
        // The world change must give the sword back to the very view it had, and to no second one.
        Assert.Same(first, views.itemSellList.Single(v => ReferenceEquals(v.curSwordInfo, sword)));

        // The message is sent directly, without ClearData on the sword, so it alone has to free
        // and hide the view.
        Send.SendMsg(SendType.ClearSwordInfo, sword);
        Assert.DoesNotContain(views.itemSellList, v => ReferenceEquals(v.curSwordInfo, sword));
        Assert.False(first.SceneObject.ActiveSelf);
    }
}
