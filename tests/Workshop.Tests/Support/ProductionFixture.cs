using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.Support;

/// <summary>
/// A headless host with the production line started the way the game starts it: worlds, gold,
/// tracks, stations, swords and the station anchors. Saved values can be laid down before start.
/// </summary>
public sealed class ProductionFixture : IDisposable
{
    public const float Frame = 1f / 30f;

    private readonly TestHost _host = new();
    private BusRecorder _bus = new();

    /// <summary>Lays down the saved levels (station, speed, price) of world 0 before the start.</summary>
    public ProductionFixture(int stageLevel = 0, int speedLevel = 0, int priceLevel = 0)
    {
        LocalSave.SetInt("BottomStageData0", stageLevel);
        LocalSave.SetInt("BottomSpeedData0", speedLevel);
        LocalSave.SetInt("BottomPriceData0", priceLevel);
    }

    public static SendType[] Recorded { get; } =
    [
        SendType.StageInfoChange, SendType.RefreshStageItemView, SendType.CreateSword, SendType.MoveSwordToSell,
        SendType.StartAnvil, SendType.SellClickSword, SendType.ResetWaitClick, SendType.SkinIndexChange,
        SendType.ShowHitEffect, SendType.StopAnvil, SendType.RefreshAnvilTeach, SendType.BottomDataChange,
        SendType.SetTeachCount, SendType.GoldChange,
    ];

    public StageMgr Stages => StageMgr.Instance;

    public void Start()
    {
        WorldMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        BottomDataMgr.Instance.Init();
        BonusMgr.Instance.Init(); // stations read the speed and gold multipliers every frame
        _bus.Dispose();
        _bus = new BusRecorder(Recorded);
        StageMgr.Instance.Init();
        SwordMgr.Instance.Init();
        StageView.Instance.Init();
        StageMgr.Instance.StartBattle();
    }

    public IStageInfo Station(int sortIndex, int world = 0) => Stages.GetIStageInfoList(world)![sortIndex];

    public IReadOnlyList<(SendType Id, object[] Args)> Messages => _bus.Messages;

    public IEnumerable<object[]> Of(SendType id) => _bus.Of(id);

    public int Count(SendType id, object? firstArg = null) =>
        Of(id).Count(a => firstArg == null || (a.Length > 0 && Equals(a[0], firstArg)));

    public void ClearMessages() => _bus.Clear();

    /// <summary>Runs frames of that length until the condition holds; the number of frames run, or -1.</summary>
    public int RunUntil(Func<bool> condition, float frameTime = Frame, int maxFrames = 20000)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Stages.OnUpdate(frameTime);
            if (condition()) return i;
        }
        return -1;
    }

    public void Run(int frames, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++) Stages.OnUpdate(frameTime);
    }

    public void Dispose()
    {
        _bus.Dispose();
        _host.Dispose();
    }
}
