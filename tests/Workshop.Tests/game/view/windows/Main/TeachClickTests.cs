using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

[Collection("Host")]
public sealed class TeachClickTests
{
    private static TeachClick Teach => MainWindow.Instance!.teachClick!;

    private static bool HandShown => Teach.handRT!.SceneObject.ActiveSelf;

    private static BottomDataInfo Stations => BottomDataMgr.Instance.GetCurDatas().stageData!;

    /// <summary>Boots, buys the stations track up to the level and runs the game until an anvil waits for a tap.</summary>
    private static IStageInfo WaitingStation(GameBoot g, int level)
    {
        g.Boot();
        CurrencyMgr.Instance.AddGold(new BigNumber(1e9), GoldType.Gold);
        while (Stations.DataLevel < level) Assert.True(Stations.Unlock());
        BattleMgr.Instance.state = BattleState.Game;
        for (var i = 0; i < 30 * 30 && !StageMgr.Instance.HaveStopAnvil(0); i++) g.Step();
        Assert.True(StageMgr.Instance.HaveStopAnvil(0));
        return StageMgr.Instance.GetIStageInfoList(0)!.First(s => s.IsStopHand);
    }

    private static void Seconds(GameBoot g, float s) => g.Step((int)MathF.Round(s * 30));

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Below_level_four_the_hand_points_at_a_station_that_has_waited_two_seconds_and_the_tap_hides_it(int level)
    {
        using var g = new GameBoot();
        var station = WaitingStation(g, level);
        Seconds(g, 1.8f);
        Assert.False(HandShown);
        Seconds(g, 0.4f);
        Assert.True(HandShown);

        // Over the station's platform, seen through the workshop camera.
        var view = StageView.Instance.GetStageItemView(station.SaveKey)!;
        var world = view.platformAnimator!.Transform.Position + new Vector3(0f, TeachClick.POS_OFFSET, 0f);
        var screen = Camera.Main!.WorldToScreenPoint(world);
        Assert.True(Teach.teachRT!.TryScreenToLocal(new Vector2(screen.X, screen.Y), out var expected));
        Assert.Equal(expected.X, Teach.handRT!.AnchoredPosition.X, 1);
        Assert.Equal(expected.Y, Teach.handRT.AnchoredPosition.Y, 1);

        Send.SendMsg(SendType.TryClickStage, station.SaveKey);
        Assert.False(station.IsStopHand);
        Assert.False(HandShown);

        // The next stop (in a later clock second than the tap) counts its two seconds afresh.
        g.Clock.Advance(2);
        for (var i = 0; i < 30 * 30 && !StageMgr.Instance.HaveStopAnvil(0); i++) g.Step();
        Assert.True(StageMgr.Instance.HaveStopAnvil(0));
        Seconds(g, 1.8f);
        Assert.False(HandShown);
        Seconds(g, 0.4f);
        Assert.True(HandShown);
    }

    [Fact]
    public void From_level_four_the_hand_is_hidden_at_once_and_never_shows_for_a_station_still_waiting()
    {
        using var g = new GameBoot();
        WaitingStation(g, 3);
        Seconds(g, 2.2f);
        Assert.True(HandShown);
        Assert.True(Stations.Unlock());
        Assert.Equal(4, Stations.DataLevel);
        Assert.False(HandShown);

        // A station that stops at this level gets no hand (the stations stand still meanwhile, so it keeps waiting).
        BattleMgr.Instance.state = BattleState.Pause;
        StageMgr.Instance.GetIStageInfoList(0)![1].IsStopHand = true;
        Send.SendMsg(SendType.StopAnvil);
        for (var i = 0; i < 5 * 30; i++)
        {
            g.Step();
            Assert.False(HandShown);
        }
        Assert.True(StageMgr.Instance.HaveStopAnvil(0));
    }

    [Fact]
    public void A_request_for_a_station_without_a_view_logs_the_error_and_shows_nothing()
    {
        using var g = new GameBoot();
        g.Boot();
        using var log = new LogCapture();
        Bus.ShowWaitTeach.Send("no-such-station");
        Assert.Contains(log.Errors, l => l.Contains("stageItemView is null!"));
        Assert.False(HandShown);
    }
}
