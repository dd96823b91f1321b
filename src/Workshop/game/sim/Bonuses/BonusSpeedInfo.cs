namespace ProjectApp.Game.Sim;

/// <summary>The speed bonus: stations, worlds and customers work twice as fast while it runs; each reward adds 30 s.</summary>
public sealed class BonusSpeedInfo : BonusInfo
{
    public BonusSpeedInfo()
        : base(BonusType.Speed, "BonusSpeed", BonusMgr.TOTAL_BONUS_TIME, "icon_Speed", SendType.GlobalSpeedChange, SendType.BonusOver)
    {
    }

    public override bool CanShow() => true;

    public override bool CanReward() => true;
}
