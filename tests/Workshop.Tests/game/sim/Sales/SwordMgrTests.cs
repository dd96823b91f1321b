/*
 * Pins how SwordMgr runs the sale counter: which slot a sword takes, what it earns, what a tap
 * pays and how the running number in the save keys wraps. A test boots a held game through
 * SalesFixture, makes swords with HandUp or by sending the messages itself, and moves the flights
 * on with Step. Saved values and templates that the start-up reads have to be laid down before
 * Boot. Listen records from the moment it is called, so where it stands decides what is counted.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using static Workshop.Tests.Support.GameBoot;
using static Workshop.Tests.Support.SalesFixture;

namespace Workshop.Tests.game.sim;

public sealed class SwordMgrTests
{
    [Fact]
    public void Swords_take_the_smallest_free_slot_and_a_freed_slot_is_taken_again()
    {
        using var f = new SalesFixture();
        f.Boot();
        var swords = SwordMgr.Instance;
        var a = HandUp(Station(0));
        var b = HandUp(Station(0));
        var c = HandUp(Station(0));
        Assert.Equal((0, 1, 2), (a.waitParkID, b.waitParkID, c.waitParkID));
        Assert.All(new[] { a, b, c }, s => Assert.Equal(SwordState.MoveToSell, s.CurSwordState));
        Assert.Equal(3, swords.GetWaitSwordCount(0));

        b.ClearData();
        Assert.Contains(1, swords.GetWaitParkInfoList(0));
        Assert.Equal(2, swords.GetWaitSwordCount(0));
        var d = HandUp(Station(0));
        Assert.Equal(1, d.waitParkID);
        // The freed sword object is handed out again, so b and d are one object now and the checks
        // below name it once.
        Assert.Same(b, d);

        // The flight ends at the slot's sale position and announces the sword to the customers.
        var arrived = f.Listen(SendType.SwordWaitSell);
        f.Step(90);
        Assert.Equal(3, arrived.Count);
        Assert.All(new[] { a, c, d }, s => Assert.Equal(SwordState.WaitSell, s.CurSwordState));
        Assert.Equal(SwordViews.Instance.SellPosList[2].Position, c.SwordInfoGO.Transform.Position);
        // The order is that of making, not of slots: a, c, d stand in slots 0, 2 and 1.
        Assert.Equal(new[] { a, c, d }, swords.IsHaveSellSword(0));
    }

    [Fact]
    public void A_full_counter_drops_the_next_sword_at_its_end_without_pay_or_slot()
    {
        using var f = new SalesFixture();
        f.Boot();
        var swords = SwordMgr.Instance;
        for (var i = 0; i < 32; i++) HandUp(Station(0));
        Assert.True(swords.IsFull(0));
        Assert.Empty(swords.GetWaitParkInfoList(0));
        var gold = Plain(CurrencyMgr.Instance.CurrentGold);

        // With the flag set the sword still flies, but holds no slot (-1), so the count stays at
        // 32 during the flight and after it.
        var dropped = HandUp(Station(0), counterFull: true);
        Assert.Equal((SwordState.MoveToSell, true, -1), (dropped.CurSwordState, dropped.IsSellSword, dropped.waitParkID));
        Assert.Equal(32, swords.GetWaitSwordCount(0));
        f.Step(90);
        Assert.Equal(SwordState.None, dropped.CurSwordState);
        Assert.Equal(32, swords.GetWaitSwordCount(0));
        Assert.Equal(gold, Plain(CurrencyMgr.Instance.CurrentGold));

        // Without the flag, a counter without a free slot frees the sword at once.
        var late = HandUp(Station(0));
        Assert.Equal(SwordState.None, late.CurSwordState);
        Assert.Equal(32, swords.GetWaitSwordCount(0));
    }

    [Fact]
    public void A_slot_without_a_sale_position_is_given_back()
    {
        using var f = new SalesFixture();
        var root = SceneObject.CreateTemplate("SellPosRoot");
        // Two positions serve slots 0 and 1, so the third sword gets slot 2 and finds no place to
        // stand.
        for (var i = 0; i < 2; i++) SceneObject.CreateTemplate("SellPos" + i).Transform.SetParent(root.Transform, false);
        Resources.Register(SellPosRootTemplate.Path, root);
        using var log = new LogCapture();
        f.Boot();
        var swords = SwordMgr.Instance;
        HandUp(Station(0));
        HandUp(Station(0));
        var third = HandUp(Station(0));

        Assert.Contains("waitParkID is wrong : 2", log.Errors);
        Assert.Equal((SwordState.None, -1), (third.CurSwordState, third.waitParkID));
        Assert.Equal(2, swords.GetWaitSwordCount(0));
        // Slot 2 is back among the free ones, which are 2 to 31; sorting keeps the check
        // independent of the list's order.
        Assert.Equal(Enumerable.Range(2, 30), swords.GetWaitParkInfoList(0).Order());
    }

    [Fact]
    public void The_price_grows_a_thousandfold_a_world_follows_the_skin_and_a_tap_pays_a_tenth()
    {
        using var f = new SalesFixture();
        f.Boot();
        var swords = SwordMgr.Instance;
        var s0 = new SwordInfo(0);
        var s2 = new SwordInfo(2);
        Assert.Equal(45d, Plain(swords.GetEarn(s0)));
        // World 2 gives 45 × 1000² = 45,000,000.
        Assert.Equal(45e6, Plain(swords.GetEarn(s2)), 3);

        // A skin value of 0.5 with no growth makes 45 × 1.5 = 67.5, while index 9 below leaves the
        // plain 45.
        SkinMgr.Instance.itemInfoList.Add(new SkinInfo(new RefSkin { SkinID = 3, DefaultValue = 0.5f, Grow = 0f }));
        s0.SkinIndex = 3;
        Assert.Equal(67.5d, Plain(swords.GetEarn(s0)), 9);
        s0.SkinIndex = 9;
        Assert.Equal(45d, Plain(swords.GetEarn(s0)));

        var effects = f.Listen(SendType.CreateStageGoldEffect);
        var station = Station(0);
        var gold = Plain(CurrencyMgr.Instance.CurrentGold);
        // No sword is on the station yet, so this tap must pay nothing; the gold read above
        // therefore stays the base for the sum below.
        Send.SendMsg(SendType.SellClickSword, station);
        Assert.Empty(effects);
        SwordMgr.Instance.CreateSword(0, station);
        Send.SendMsg(SendType.SellClickSword, station);
        // The tenth is a 32-bit float, so 45 × 0.1f gives 4.50000006705..., not 4.5.
        Assert.Equal(gold + 4.5000000670552254, Plain(CurrencyMgr.Instance.CurrentGold), 9);
        Assert.Equal("Stage_0_0", Assert.Single(effects)[0]);
    }

    [Fact]
    public void A_station_whose_swords_get_no_anchor_holds_one_sword_however_many_it_makes()
    {
        using var f = new SalesFixture();
        LocalSave.SetBool("Unlock_World_Key1", true);
        f.Boot();
        var station = Station(0, world: 1);
        for (var i = 0; i < 10; i++)
        {
            SwordMgr.Instance.CreateSword(1, station);
            Send.SendMsg(SendType.MoveSwordToSell, station, false);
        }
        var sword = Assert.Single(SwordMgr.Instance.GetSwordInfoList(1));
        // SaveIndex already points at the next number, so SaveIndex - 1 shows that the one sword
        // left carries the last number given out.
        Assert.Equal((SwordState.Show, "Sword_1_" + (SwordMgr.Instance.SaveIndex - 1)), (sword.CurSwordState, sword.SaveKey));
        Assert.Null(sword.SwordParent);
        Assert.Equal(0, SwordMgr.Instance.GetWaitSwordCount(1));
    }

    [Fact]
    public void The_running_number_starts_again_at_zero_past_its_limit()
    {
        using var f = new SalesFixture();
        f.Boot();
        var swords = SwordMgr.Instance;
        swords.SaveIndex = SwordMgr.MAX_INDEX + 1;
        Assert.Equal(0, swords.SaveIndex);
        // The limit itself is still a valid number: a takes it, the step past it wraps, and b gets
        // 0.
        swords.SaveIndex = SwordMgr.MAX_INDEX;
        var a = HandUp(Station(0));
        var b = HandUp(Station(0));
        Assert.Equal(("Sword_0_100000000000000", "Sword_0_0"), (a.SaveKey, b.SaveKey));
    }
}
