using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.Support;

/// <summary>
/// The game booted headless and then held (run state Pause), so a test drives swords and customers
/// itself while the engine's tweens still run on <see cref="GameBoot.Step"/>. Saved values and resources can be
/// laid down before the boot.
/// </summary>
public sealed class SalesFixture : GameBoot
{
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
}
