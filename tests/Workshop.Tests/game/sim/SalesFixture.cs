using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

/// <summary>
/// The game booted headless and then held (run state Pause), so a test drives swords and customers
/// itself while the engine's tweens still run on <see cref="Step"/>. Saved values and resources can be
/// laid down before the boot.
/// </summary>
public sealed class SalesFixture : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<(SendType, BroadcastCallBack)> _listeners = new();

    public SalesFixture() => TimeMgr.TimeSource = new FixedClock(new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public HeadlessHost Host => _t.Host;

    public void Boot(bool hold = true)
    {
        _t.Host.Boot(EntryPoint.Run);
        Assert.True(_t.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 60));
        if (hold) BattleMgr.Instance.state = BattleState.Pause;
    }

    public List<object[]> Listen(SendType id)
    {
        var got = new List<object[]>();
        BroadcastCallBack cb = args => got.Add(args);
        Send.RegisterMsg(id, cb);
        _listeners.Add((id, cb));
        return got;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _t.Host.Step();
    }

    public static IStageInfo Station(int sortIndex, int world = 0) => StageMgr.Instance.GetIStageInfoList(world)![sortIndex];

    /// <summary>A sword made on the station and handed up to the counter (the station has an anchor in the world on screen).</summary>
    public static SwordInfo HandUp(IStageInfo station, bool counterFull = false)
    {
        SwordMgr.Instance.CreateSword(station.WorldID, station);
        var sword = SwordMgr.Instance.GetSwordInfoList(station.WorldID).Last(s => s.CurStateInfo == station);
        // The station's view hands the sword to its anchor when the work cycle reaches that step.
        var hand = StageView.Instance.GetStageItemView(station.SaveKey)?.HandTransform;
        if (sword.SwordParent == null && hand != null) Send.SendMsg(SendType.SetSwordParent, station, hand);
        Send.SendMsg(SendType.MoveSwordToSell, station, counterFull);
        return sword;
    }

    public static double Plain(BigNumber n) => n.Number * Math.Pow(1000d, n.Units);

    public void Dispose()
    {
        foreach (var (id, cb) in _listeners) Send.UnregisterMsg(id, cb);
        _t.Dispose();
    }
}
