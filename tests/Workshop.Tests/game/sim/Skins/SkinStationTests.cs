/*
 * Catches the first skin while production runs and checks that station 0 takes it on with one
 * SkinIndexChange.
 */
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class SkinStationTests
{
    [Fact]
    public void A_new_skin_dresses_the_stations()
    {
        using var production = new ProductionFixture(stageLevel: 3);
        production.Start();
        RefDataMgr.Instance.LoadGeneric(RefSkin.cacheMap);
        SkinMgr.Instance.Init();
        // Drops the start-up messages, so the count below belongs to the catch.
        production.ClearMessages();
        Send.SendMsg(SendType.CatchSkinClick, CatchType.Free);
        Send.SendMsg(SendType.CatchComplete);
        Assert.Equal(3002, production.Station(0).SkinIndex);
        Assert.Equal(1, production.Count(SendType.SkinIndexChange));
    }
}
