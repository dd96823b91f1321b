using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class TeachClickTests
{
    private static TeachClick Teach => MainWindow.Instance!.teachClick!;

    private static bool HandShown => Teach.handRT!.SceneObject.ActiveSelf;

    private static BottomDataInfo Stations => BottomDataMgr.Instance.GetCurDatas().stageData!;

    /// <summary>Boots, buys the stations track up to the level and runs the game until an anvil waits for a tap.</summary>
    private static IStageInfo WaitingStation(GameBoot g, int level, bool boot = true)
    {
        if (boot) g.Boot();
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

    public static TheoryData<int, int, int, bool> HandCases()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var (w, h) in new[] { (720, 1280), (720, 1560), (960, 1280) })
        {
            data.Add(w, h, 0, true);
            for (var level = 0; level < TeachClick.MAX_TEACH_LEVEL; level++) data.Add(w, h, level, false);
        }
        return data;
    }

    /// <summary>
    /// The problems of the shown hand against the waiting station, in screen pixels: the fingertip lies
    /// on the station's outline as the camera sees it, and the hand stays on the screen and clear of the
    /// top panel.
    /// </summary>
    private static List<string> HandProblems(IStageInfo station)
    {
        var problems = new List<string>();
        var cam = Camera.Main!;
        var view = StageView.Instance.GetStageItemView(station.SaveKey)!;
        var box = view.Transform.SceneObject.GetComponent<BoxCollider>()!;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var sx in new[] { -0.5f, 0.5f })
            foreach (var sy in new[] { -0.5f, 0.5f })
                foreach (var sz in new[] { -0.5f, 0.5f })
                {
                    var p = cam.WorldToScreenPoint(view.Transform.TransformPoint(box.Center + box.Size * new Vector3(sx, sy, sz)));
                    x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                    y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
                }
        var tip = Teach.handRT!.Position;
        if (tip.X < x0 || tip.X > x1 || tip.Y < y0 || tip.Y > y1)
            problems.Add($"fingertip ({tip.X:0}, {tip.Y:0}) off the station's outline ({x0:0}..{x1:0}, {y0:0}..{y1:0})");
        var hand = Teach.handRT.WorldBounds;
        if (hand.XMin < 0 || hand.YMin < 0 || hand.XMax > cam.PixelWidth || hand.YMax > cam.PixelHeight)
            problems.Add($"hand ({hand.XMin:0}..{hand.XMax:0}, {hand.YMin:0}..{hand.YMax:0}) off the {cam.PixelWidth}x{cam.PixelHeight} screen");
        var top = MainWindow.Instance!.topPanelProxy!.Transform is RectTransform rt ? rt.WorldBounds : default;
        if (hand.YMax > top.YMin + 0.5f)
            problems.Add($"hand reaches {hand.YMax:0}, into the top panel from {top.YMin:0}");
        return problems;
    }

    [Theory]
    [MemberData(nameof(HandCases))]
    public void The_hand_points_at_the_waiting_station_on_screen_clear_of_the_top_panel_and_follows_the_camera_back(int width, int height, int level, bool nearView)
    {
        using var g = new GameBoot();
        // The host sets the screen to the design size when it starts; the shape is set before the game boots.
        Screen.Width = width;
        Screen.Height = height;
        if (!nearView)
        {
            g.Boot();
            WorldMgr.Instance.GetCurrentWorldInfo()!.ShowNearView = false;
        }
        var station = WaitingStation(g, level, nearView);
        Assert.Equal(nearView, WorldMgr.Instance.GetCurrentWorldInfo()!.ShowNearView);
        Seconds(g, 2.2f);
        Assert.True(HandShown);
        var problems = HandProblems(station);
        Assert.True(problems.Count == 0, $"{width}x{height} stations level {level}: " + string.Join("; ", problems));

        // The camera moves (as it pulls back when stations are bought): the hand moves with the station.
        Camera.Main!.Transform.Position += new Vector3(1.5f, 4f, 3f);
        g.Step();
        problems = HandProblems(station);
        Assert.True(problems.Count == 0, $"{width}x{height} stations level {level}, camera moved: " + string.Join("; ", problems));

        // One more station (still in the tutorial's levels) pulls the camera back; the next hand points at a waiting station.
        if (level + 1 >= TeachClick.MAX_TEACH_LEVEL) return;
        Assert.True(Stations.Unlock());
        for (var i = 0; i < 30 * 30 && !HandShown; i++) g.Step();
        Assert.True(HandShown);
        var pointed = StageMgr.Instance.GetIStageInfoList(0)!.First(s => s.IsStopHand);
        problems = HandProblems(pointed);
        Assert.True(problems.Count == 0, $"{width}x{height} stations level {level + 1}: " + string.Join("; ", problems));
    }

    [Fact]
    public void A_station_just_under_the_top_panel_gets_the_hand_pointing_up_from_below_it()
    {
        using var g = new GameBoot();
        var station = WaitingStation(g, 1);
        Seconds(g, 2.2f);
        Assert.True(HandShown);
        Assert.Equal(180f, Teach.handRT!.LocalEulerAngles.Z, 1);

        // The camera drawn back until the station shows a little under the top panel: there is no
        // room above it for the hand.
        var cam = Camera.Main!;
        var view = StageView.Instance.GetStageItemView(station.SaveKey)!;
        var top = ((RectTransform)MainWindow.Instance!.topPanelProxy!.Transform).WorldBounds;
        for (var i = 0; i < 400 && cam.WorldToScreenPoint(view.Transform.Position).Y < top.YMin - 30f; i++)
            cam.Transform.Position += new Vector3(0f, 0f, 0.1f);
        Assert.InRange(cam.WorldToScreenPoint(view.Transform.Position).Y, top.YMin - 40f, top.YMin);
        g.Step();
        Assert.Equal(0f, Teach.handRT.LocalEulerAngles.Z, 1);
        var problems = HandProblems(station);
        Assert.True(problems.Count == 0, string.Join("; ", problems));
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
