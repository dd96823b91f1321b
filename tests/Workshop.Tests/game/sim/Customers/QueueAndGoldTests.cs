/*
 * Prices the three queue upgrade tracks and follows gold and experience through the booted game.
 * Each test boots its own SalesFixture and then works on the managers behind Instance, changing
 * levels or balances directly. Listeners are added after Boot, so the messages they collect come
 * from the steps of the test itself.
 */
using ProjectApp.Game.Sim;
using static Workshop.Tests.Support.GameBoot;
using static Workshop.Tests.Support.SalesFixture;

namespace Workshop.Tests.game.sim;

public sealed class QueueAndGoldTests
{
    /// <summary>
    /// The cost is a base times (level + 2) cubed, with bases 320, 250 and 280. Customer at level 0
    /// gives 320 * 8 = 2560 and at level 1 gives 320 * 27 = 8640. The last row shows world 2
    /// costing a million times as much as world 0.
    /// </summary>
    [Theory]
    [InlineData(QueueType.Customer, 0, 0, 2560d)]
    [InlineData(QueueType.Capacity, 0, 0, 2000d)]
    [InlineData(QueueType.QueueLength, 0, 0, 2240d)]
    [InlineData(QueueType.Customer, 1, 0, 8640d)]
    [InlineData(QueueType.Capacity, 1, 0, 6750d)]
    [InlineData(QueueType.QueueLength, 1, 0, 7560d)]
    [InlineData(QueueType.QueueLength, 0, 2, 2240e6)]
    public void Queue_track_costs_grow_with_the_cube_of_the_level_plus_two(QueueType type, int level, int world, double cost)
    {
        using var f = new SalesFixture();
        f.Boot();
        var d = QueueMgr.Instance.GetQueueData(world);
        QueueInfo track = type switch
        {
            QueueType.Customer => d.customersInfo!,
            QueueType.Capacity => d.capacityInfo!,
            _ => d.lengthInfo!,
        };
        // Setting the level directly skips the payment, so the price of a level can be read
        // without owning gold.
        track.DataLevel = level;
        // The switch sends every type but Customer and Capacity to the length track, so this
        // proves that the row tests the track it names.
        Assert.Equal(type, track.CurQueueType);
        Assert.Equal(cost, Plain(track.GetCost()), 3);
    }

    [Fact]
    public void A_fresh_world_has_the_first_attributes_and_the_maxima_are_reached_at_the_top_levels()
    {
        using var f = new SalesFixture();
        f.Boot();
        var d = QueueMgr.Instance.GetQueueData(0);
        Assert.Equal((10f, 3f, 4f), (d.customersInfo!.GetAttribute(), d.capacityInfo!.GetAttribute(), d.lengthInfo!.GetAttribute()));
        Assert.Equal((30f, 24f, 19f), (d.customersInfo.GetMaxValue(), d.capacityInfo.GetMaxValue(), d.lengthInfo.GetMaxValue()));
        Assert.Equal(("Frequency x1", "Customer Capacity x3", "More Human x4"), (d.customersInfo.GetAttributeDes(), d.capacityInfo.GetAttributeDes(), d.lengthInfo.GetAttributeDes()));
        Assert.Equal(("Wait_Customers", "Shop"), (d.customersInfo.GetIconDes(), d.capacityInfo.GetTitleDes()));
        d.customersInfo.DataLevel = 20;
        Assert.Equal(("Max", 30f), (d.customersInfo.GetCostDes(), d.customersInfo.GetAttribute()));
        // Only the customer track stands at its top level; the other two are still at level 0, so
        // the world as a whole can be upgraded further.
        Assert.True(QueueMgr.Instance.IsNotMaxUpgrade(0));
        // An unknown world still yields a data object, but its track is null, so callers must
        // check the track and not the object.
        Assert.Null(QueueMgr.Instance.GetQueueData(7).capacityInfo);
        Assert.False(QueueMgr.Instance.IsCanUpgrade(7));
    }

    [Fact]
    public void Buying_a_queue_level_takes_its_cost_saves_the_level_and_announces_the_world()
    {
        using var f = new SalesFixture();
        f.Boot();
        var changes = f.Listen(SendType.QueueInfoChange);
        var track = QueueMgr.Instance.GetQueueData(0).capacityInfo!;
        // The 200 gold of a new game is short of the 2000 this level costs, so the attempt must
        // leave the level alone.
        track.TryUpgrade();
        Assert.Equal(0, track.DataLevel);
        // 200 + 1800 is exactly the price, which shows that a balance equal to the cost is enough
        // and leaves 0.
        CurrencyMgr.Instance.AddGold(new BigNumber(1800), GoldType.Gold);
        Assert.True(QueueMgr.Instance.CanUpgrade());
        track.TryUpgrade();
        Assert.Equal(1, track.DataLevel);
        Assert.Equal(1, LocalSave.GetInt("Queue_Capacity0", 0));
        Assert.Equal(0d, Plain(CurrencyMgr.Instance.CurrentGold));
        Assert.Equal(0, (int)Assert.Single(changes)[0]);
        Assert.Equal(4f, CustomerMgr.Instance.GetMaxCustomersCount(0));
    }

    [Fact]
    public void Gold_starts_at_200_ignores_zero_and_spends_exactly_the_balance()
    {
        using var f = new SalesFixture();
        f.Boot();
        var gold = CurrencyMgr.Instance;
        Assert.Equal(200d, Plain(gold.CurrentGold));
        Assert.Equal(0d, Plain(gold.SuperGold));
        var changes = f.Listen(SendType.GoldChange);
        gold.AddGold(new BigNumber(0), GoldType.Gold);
        gold.AddGold(new BigNumber(-5), GoldType.Gold);
        gold.AddGold(new BigNumber(double.NaN), GoldType.Gold);
        // Zero, negative and NaN amounts are dropped before the message is sent, so listeners hear
        // nothing.
        Assert.Empty(changes);
        var amount = new BigNumber(50);
        gold.AddGold(amount, GoldType.Gold);
        // AddGold must leave its argument unchanged, because the caller may go on using that
        // number.
        Assert.Equal(50d, amount.Number);
        Assert.False(gold.MinusGold(new BigNumber(251), GoldType.Gold));
        Assert.True(gold.MinusGold(new BigNumber(250), GoldType.Gold));
        Assert.Equal(0d, Plain(gold.CurrentGold));
        // One message for the 50 added and one for the 250 spent; the refused 251 sends none.
        Assert.Equal(2, changes.Count);
        Assert.Equal("0", LocalSave.GetString("NUMBER_KEYCURRENT_NAME", "x"));
    }

    [Fact]
    public void A_payment_becomes_experience_times_one_point_six()
    {
        using var f = new SalesFixture();
        f.Boot();
        var progress = f.Listen(SendType.ExpChange);
        var canUp = f.Listen(SendType.CanGradeUp);
        Send.SendMsg(SendType.AddExp, new BigNumber(50));
        Assert.Equal(80d, Plain(GradeMgr.Instance.CurExp), 4);
        Assert.Empty(canUp);
        Send.SendMsg(SendType.AddExp, new BigNumber(50));
        Assert.Single(canUp);
        // 100 paid gives 160 experience against a need of 130, so the reported progress passes 1
        // and is not clamped.
        Assert.Equal(160d / 130d, (float)Assert.IsType<float>(progress[^1][0]), 4);
    }
}
