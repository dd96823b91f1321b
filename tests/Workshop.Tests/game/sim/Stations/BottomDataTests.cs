/*
 * Checks the speed, price and stage upgrade tracks of a world: cost, attributes, labels, level
 * caps, purchases and what a stage purchase sets off. Each test builds a ProductionFixture, puts
 * any saved levels in place and only then calls Start, which loads them. Tracks, gold and windows
 * are reached through singletons, so Track and SetGold act on the same state as the game code.
 * Purchases go through TryUpgrade and are judged by the level, the gold left and the messages the
 * fixture recorded.
 */
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class BottomDataTests
{
    /// <summary>
    /// A type other than Speed or Price falls through to the stage track. The null-forgiving marks
    /// check nothing at run time, so a world without tracks yields null here.
    /// </summary>
    private static BottomDataInfo Track(DataType type, int world)
    {
        var d = BottomDataMgr.Instance.GetDatas(world);
        return type switch
        {
            DataType.Speed => d.speedData!,
            DataType.Price => d.priceData!,
            _ => d.stageData!,
        };
    }

    private static void SetGold(double gold)
    {
        var g = CurrencyMgr.Instance.CurrentGold;
        g.SetNumber(gold);
    }

    /// <summary>
    /// The costs follow base * (level + 1)^3 * 1000^world with bases 110, 120 and 90: price at
    /// level 2 in world 1 is 120 * 27 * 1000 = 3,240,000.
    /// </summary>
    [Theory]
    [InlineData(DataType.Speed, 0, 0, 110d)]
    [InlineData(DataType.Speed, 1, 0, 880d)]
    [InlineData(DataType.Speed, 2, 0, 2970d)]
    [InlineData(DataType.Price, 0, 0, 120d)]
    [InlineData(DataType.Price, 1, 0, 960d)]
    [InlineData(DataType.Price, 2, 0, 3240d)]
    [InlineData(DataType.Stage, 0, 0, 90d)]
    [InlineData(DataType.Stage, 1, 0, 720d)]
    [InlineData(DataType.Stage, 2, 0, 2430d)]
    [InlineData(DataType.Stage, 3, 0, 5760d)]
    [InlineData(DataType.Speed, 0, 1, 110_000d)]
    [InlineData(DataType.Price, 2, 1, 3_240_000d)]
    [InlineData(DataType.Stage, 0, 4, 90e12)]
    [InlineData(DataType.Speed, 29, 0, 110d * 27000)]
    public void Cost_of_the_next_level(DataType type, int level, int world, double cost)
    {
        using var f = new ProductionFixture();
        // Must be written before Start, which is when the tracks read their levels; the key is the
        // track's name followed by the world number.
        LocalSave.SetInt((type switch { DataType.Speed => "BottomSpeedData", DataType.Price => "BottomPriceData", _ => "BottomStageData" }) + world, level);
        f.Start();
        var track = Track(type, world);
        Assert.Equal(level, track.DataLevel);
        // The tolerance is relative because the costs span 90 to 9e13.
        Assert.Equal(cost, track.GetCost().TurnToDoble(), cost * 1e-12);
    }

    [Fact]
    public void Attributes_labels_and_maxima()
    {
        using var f = new ProductionFixture();
        f.Start();
        var speed = Track(DataType.Speed, 0);
        var price = Track(DataType.Price, 0);
        var stage = Track(DataType.Stage, 0);
        Assert.Equal((1f, 1f, 1f), (speed.GetAttribute(), price.GetAttribute(), stage.GetAttribute()));
        // Speed gains 0.05 and price 12 per level, so both maxima belong to level 30 (1 + 12 * 30
        // = 361), while 30 anvils are reached at level 29.
        Assert.Equal(2.5f, speed.GetMaxValue(), 5);
        Assert.Equal(361f, price.GetMaxValue());
        Assert.Equal(30f, stage.GetMaxValue());
        Assert.Equal(("Speed", "Price", "Anvils"), (speed.StrDes, price.StrDes, stage.StrDes));
        Assert.Equal("$90.0", stage.GetCostDes());

        speed.DataLevel = 10;
        price.DataLevel = 2;
        stage.DataLevel = 4;
        Assert.Equal(1.5f, speed.GetAttribute(), 5);
        Assert.Equal(25f, price.GetAttribute());
        // The labels show level + 1, not the attribute: price at level 2 multiplies by 25 but
        // reads x3.
        Assert.Equal(("x11", "x3", "x5"), (speed.GetAttributeDes(), price.GetAttributeDes(), stage.GetAttributeDes()));

        stage.DataLevel = 29;
        // With this much gold, only the level cap can refuse the purchase.
        SetGold(1e30);
        Assert.True(stage.IsMax());
        Assert.Equal("Max", stage.GetCostDes());
        Assert.False(stage.CanUpgrade());
        var before = CurrencyMgr.Instance.CurrentGold.TurnToDoble();
        stage.TryUpgrade();
        Assert.False(stage.Unlock());
        Assert.Equal(29, stage.DataLevel);
        Assert.Equal(before, CurrencyMgr.Instance.CurrentGold.TurnToDoble());
    }

    [Theory]
    [InlineData(DataType.Speed, 110d)]
    [InlineData(DataType.Price, 120d)]
    [InlineData(DataType.Stage, 90d)]
    public void A_purchase_raises_the_level_once_and_spends_exactly_the_price(DataType type, double price)
    {
        using var f = new ProductionFixture();
        f.Start();
        var track = Track(type, 0);
        // The 5 left over cannot pay for the next level, which costs eight times as much, so the
        // second attempt below must fail.
        SetGold(price + 5);
        Assert.True(track.CanUpgrade());
        f.ClearMessages();

        track.TryUpgrade();

        Assert.Equal(1, track.DataLevel);
        Assert.Equal(1, LocalSave.GetInt(track.SaveKey));
        Assert.Equal(5d, CurrencyMgr.Instance.CurrentGold.TurnToDoble(), 9);
        var change = Assert.Single(f.Of(SendType.BottomDataChange));
        Assert.Equal([0, type], change);
        Assert.Equal(type == DataType.Stage ? 1 : 0, f.Count(SendType.SetTeachCount));

        // Now short of the next price: nothing is bought.
        Assert.False(track.CanUpgrade());
        track.TryUpgrade();
        Assert.False(track.Unlock());
        Assert.Equal(1, track.DataLevel);
        Assert.Equal(5d, CurrencyMgr.Instance.CurrentGold.TurnToDoble(), 9);
        Assert.Single(f.Of(SendType.BottomDataChange));
    }

    [Fact]
    public void Gold_equal_to_the_price_is_enough_and_other_worlds_are_not_bought_from_the_button()
    {
        using var f = new ProductionFixture();
        f.Start();
        var stage = Track(DataType.Stage, 0);
        SetGold(90);
        stage.TryUpgrade();
        Assert.Equal(1, stage.DataLevel);
        Assert.Equal(0d, CurrencyMgr.Instance.CurrentGold.TurnToDoble());

        var other = Track(DataType.Stage, 1);
        // The first stage level of world 1 costs 90,000, so a refusal here cannot come from lack
        // of gold.
        SetGold(1e9);
        other.TryUpgrade();
        Assert.Equal(0, other.DataLevel);
        Assert.Equal(1e9, CurrencyMgr.Instance.CurrentGold.TurnToDoble(), 1);
    }

    [Fact]
    public void New_station_kinds_open_their_dialog()
    {
        // The new level is the sort index of the station it unlocks: buying level 4 unlocks
        // station 4, the first of the second kind, which opens the dialog.
        using var f = new ProductionFixture(stageLevel: 3);
        f.Start();
        var stage = Track(DataType.Stage, 0);
        SetGold(1e9);
        stage.TryUpgrade();
        Assert.True(NewStageWindow.Instance!.IsOpen);
        Assert.Equal("stage_1", NewStageWindow.Instance!.IconName);
        Assert.Equal(StageState.Unlcok, f.Station(4).CurStageState);

        WindowMgr.Instance.CloseWindow<NewStageWindow>();
        stage.TryUpgrade();
        Assert.False(NewStageWindow.Instance!.IsOpen);
        // Each of these levels brings the first station of a further kind. Setting the level to
        // one below skips the purchases in between.
        foreach (var (level, icon) in new[] { (9, "stage_2"), (12, "stage_3"), (16, "stage_4") })
        {
            stage.DataLevel = level - 1;
            stage.TryUpgrade();
            Assert.Equal(icon, NewStageWindow.Instance!.IconName);
        }
    }

    /// <summary>
    /// The camera stage steps up at levels 1, 4, 9 and 16 and then stays at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(29, 4)]
    public void Camera_stage_follows_the_station_level(int level, int cameraStage)
    {
        using var f = new ProductionFixture(stageLevel: level);
        f.Start();
        Assert.Equal(cameraStage, BottomDataMgr.Instance.GetStageMoveLeve());
    }

    [Fact]
    public void A_stored_level_out_of_range_is_logged_and_brought_into_range()
    {
        // The capture must exist before Start, since the range errors are logged while levels
        // load, one for each bad track.
        using var log = new LogCapture();
        using var f = new ProductionFixture(stageLevel: 400, speedLevel: -3);
        f.Start();
        Assert.Equal(29, Track(DataType.Stage, 0).DataLevel);
        Assert.Equal(0, Track(DataType.Speed, 0).DataLevel);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("out of range")));
    }

    [Fact]
    public void A_world_without_tracks_is_logged()
    {
        using var log = new LogCapture();
        using var f = new ProductionFixture();
        f.Start();
        // An unknown world still yields an object, but with a null stage track, so callers must
        // check the track itself.
        var d = BottomDataMgr.Instance.GetDatas(7);
        Assert.Null(d.stageData);
        Assert.Contains("Can't get bottom data from 7", log.Errors);
        Assert.False(BottomDataMgr.Instance.IsCanUpgrade(7));
        Assert.False(BottomDataMgr.Instance.IsNotMaxUpgrade(7));
    }
}
