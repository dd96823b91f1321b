/*
 * Runs the full game and checks that swords, counter slots, customers and gold agree with one
 * another. Boot waits for the run to start, and each test then lets frames pass while listeners
 * add up what the messages report. AssertCounterConsistent compares the lists of one world after
 * the run and serves both tests. Saved values must be laid down before Boot, and listeners added
 * after it miss what happened while booting.
 */
using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

/// <summary>The whole road of the sword, from the station through the counter to a paying customer, in the running game.</summary>
public sealed class SalesLoopTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<(SendType, BroadcastCallBack)> _listeners = new();

    // The wall clock runs with the game clock, as for a player at the screen.
    private readonly FixedClock _clock = new(new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// This runs after the field initialisers, so the clock is set once the host exists.
    /// </summary>
    public SalesLoopTests() => TimeMgr.TimeSource = _clock;

    public void Dispose()
    {
        // The listeners are removed while the host is still alive, so none is left to be called in
        // a later test.
        foreach (var (id, cb) in _listeners) Send.UnregisterMsg(id, cb);
        _t.Dispose();
    }

    private void Listen(SendType id, BroadcastCallBack cb)
    {
        Send.RegisterMsg(id, cb);
        _listeners.Add((id, cb));
    }

    private static double Plain(BigNumber n) => n.Number * Math.Pow(1000d, n.Units);

    private void Boot()
    {
        _t.Host.Boot(EntryPoint.Run);
        Assert.True(_t.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 60));
    }

    /// <summary>Taps every stopped anvil of the world on screen, as a player waiting for it would.</summary>
    private static void TapStoppedAnvils()
    {
        foreach (var station in StageMgr.Instance.GetIStageInfoList(WorldMgr.Instance.CurWorldID)!)
        {
            // Only stations that have stopped are tapped, each named by its SaveKey in the
            // message.
            if (station.IsStopHand) Send.SendMsg(SendType.TryClickStage, station.SaveKey);
        }
    }

    private static void AssertCounterConsistent(int world)
    {
        var swords = SwordMgr.Instance;
        var free = swords.GetWaitParkInfoList(world);
        var waiting = swords.GetWaitSwordInfoList(world);
        var held = waiting.Select(s => s.waitParkID).ToList();
        Assert.Equal(free.Count, free.Distinct().Count());
        Assert.Equal(held.Count, held.Distinct().Count());
        // Slots 0 to 31 must each be either free or held. A slot in both lists would appear twice
        // in the sorted join and a lost one would leave a gap, and either breaks the equality.
        Assert.Equal(Enumerable.Range(0, 32), free.Concat(held).Order());
        Assert.All(waiting, s => Assert.Contains(s.CurSwordState, new[] { SwordState.MoveToSell, SwordState.WaitSell }));
        Assert.Equal(waiting.Count, waiting.Distinct().Count());
        // No sword outside the waiting list claims a slot of the counter.
        Assert.All(swords.GetSwordInfoList(world).Except(waiting), s => Assert.True(s.CurSwordState is SwordState.None or SwordState.Show or SwordState.Sell || s.IsSellSword));
    }

    [Fact]
    public void Ten_minutes_of_a_new_game_with_taps_pay_for_every_sword_sold()
    {
        using var log = new LogCapture();
        Boot();
        // The test buys no upgrade, so the price of 45 holds for the whole run and can be used to
        // turn payments back into swords.
        var unitPrice = Plain(StageMgr.Instance.GetBaseEarn(0));
        Assert.Equal(45d, unitPrice);
        // No frame runs between this reading and the listeners below, so no payment falls between
        // them.
        var startGold = Plain(CurrencyMgr.Instance.CurrentGold);
        var payments = 0d;
        var paidSwords = 0;
        var taps = 0d;
        var tapCount = 0;
        var sold = 0;
        var created = 0;
        Listen(SendType.AddExp, args =>
        {
            var amount = Plain((BigNumber)args[0]);
            payments += amount;
            var swords = amount / unitPrice;
            // A payment must be a whole number of swords, for example 90 / 45 = 2; a fraction
            // would mean a wrong price.
            Assert.Equal(Math.Round(swords), swords, 9);
            paidSwords += (int)Math.Round(swords);
        });
        Listen(SendType.CreateStageGoldEffect, args =>
        {
            taps += Plain((BigNumber)args[1]);
            tapCount++;
        });
        Listen(SendType.RemoveWaitSellSowrd, args => sold += (int)args[1]);
        Listen(SendType.CreateSword, _ => created++);

        // 10 * 60 * 30 = 18,000 frames, each moving the wall clock by a thirtieth of a second,
        // which makes ten minutes.
        for (var frame = 0; frame < 10 * 60 * 30; frame++)
        {
            TapStoppedAnvils();
            _t.Host.Step();
            _clock.Advance(1d / 30d);
        }

        Assert.True(sold > 20, "sold " + sold);
        Assert.True(tapCount > 20, "taps " + tapCount);
        Assert.True(created >= sold);
        var endGold = Plain(CurrencyMgr.Instance.CurrentGold);
        Assert.True(endGold > startGold);
        // Payments and taps must explain the whole gain, so gold from any other source or a
        // payment counted twice fails here.
        Assert.Equal(startGold + payments + taps, endGold, 6);
        // A tap pays a tenth of the price, about 4.5. The long factor is 0.1 as a float widened to
        // double, which a plain 0.1 would not match exactly.
        Assert.Equal(tapCount * unitPrice * 0.10000000149011612, taps, 6);

        // Every sword handed over is paid for, but those still flying into the hands of a customer.
        var unpaid = CustomerMgr.Instance.GetCustomerInfoList(0)
            .Where(c => c.CurCustomerState == CustomerState.WaitOuter).Sum(c => c.SwordInfoList.Count);
        Assert.Equal(sold, paidSwords + unpaid);
        AssertCounterConsistent(0);
        Assert.InRange(SwordMgr.Instance.GetSwordInfoList(0).Count, 1, 8);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_world_not_on_screen_keeps_its_customers_walking_and_one_sword_per_station()
    {
        // The saves unlock world 1 and give both worlds 30 stations; the game reads them while
        // booting, so they come first.
        LocalSave.SetBool("Unlock_World_Key1", true);
        LocalSave.SetInt("BottomStageData1", 29);
        LocalSave.SetInt("BottomStageData0", 29);
        using var log = new LogCapture();
        Boot();
        var cleared = 0;
        // The message covers all worlds, so only customers of world 1 are counted.
        Listen(SendType.CustomerInfoClear, args => cleared += ((CustomerInfo)args[0]).WorldID == 1 ? 1 : 0);
        _t.Host.RunSeconds(240);

        var pool1 = SwordMgr.Instance.GetSwordInfoList(1);
        Assert.InRange(pool1.Count, 20, 30);
        Assert.All(pool1, s => Assert.Equal(SwordState.Show, s.CurSwordState));
        // As many different stations as swords means that no station holds two.
        Assert.Equal(pool1.Count, pool1.Select(s => s.CurStateInfo).Distinct().Count());
        Assert.Equal(0, SwordMgr.Instance.GetWaitSwordCount(1));
        // With no sword waiting in world 1, this amounts to all 32 slots being free.
        AssertCounterConsistent(1);
        // Nobody may leave world 1, as nothing is sold there; its customers walk in and then wait.
        Assert.Equal(0, cleared);

        var customers = CustomerMgr.Instance;
        Assert.True(customers.GetCustomerInfoList(1).Count >= 4);
        Assert.True(customers.IsWaitReady(1));
        Assert.InRange(customers.GetQueueCustomerCount(1), 1, 3);
        Assert.InRange(customers.GetEnterCustomerCount(1), 4, 10);

        // The world on screen sells all the while, two swords a customer with 30 stations.
        AssertCounterConsistent(0);
        Assert.Contains(customers.GetCustomerInfoList(0), c => c.SwordInfoList.Count == 2);
        // The upper bound shows that swords do not pile up in the list during four minutes of
        // selling.
        Assert.True(SwordMgr.Instance.GetSwordInfoList(0).Count < 120);
        Assert.Empty(log.Errors);
    }
}
