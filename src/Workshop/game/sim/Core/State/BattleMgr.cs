using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The run state of the simulation and the screen class.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState state = BattleState.Wait;
    public DeviceType deviceType = DeviceType.Phone;

    public void Init() => GetDeviceType();

    public void Clear()
    {
    }

    /// <summary>Takes the screen class from the width-to-height ratio of the screen.</summary>
    public DeviceType GetDeviceType()
    {
        deviceType = ClassOf(Screen.Width, Screen.Height);
        return deviceType;
    }

    /// <summary>
    /// Wider than 0.7 is a tablet, at most 0.5 a tall phone, anything between a phone. The ratio is
    /// taken in single precision; the tablet bound is compared in double, so a ratio of exactly 0.7
    /// (just under 0.7 as a double) is not a tablet.
    /// </summary>
    public static DeviceType ClassOf(int width, int height)
    {
        var ratio = (float)width / (float)height;
        if ((double)ratio > 0.7) return DeviceType.Ipad;
        if (ratio <= 0.5f) return DeviceType.PhoneX;
        return DeviceType.Phone;
    }

    /// <summary>Starts the run: every start step of the simulation and the views, then the run state Game.</summary>
    public void StartBattle()
    {
        Debug.Log("[BattleMgr]StartBattle");
        PlayerMgr.Instance.StartBattle();
        TimeMgr.Instance.StartBattle();
        WorldMgr.Instance.StartBattle();
        var views = GameViews.Current;
        views.Run(ViewPart.Camera, ViewPhase.StartBattle);
        views.Run(ViewPart.Ground, ViewPhase.StartBattle);
        StageMgr.Instance.StartBattle();
        views.Run(ViewPart.Stations, ViewPhase.StartBattle);
        Bus.OnStartBattle.Send();
        state = BattleState.Game;
    }
}
