namespace ProjectApp.Game.Sim;

/// <summary>The gold bonus: swords earn twice as much while it runs; each reward adds 30 s.</summary>
public sealed class BonusGoldInfo : BonusInfo
{
    public BonusGoldInfo()
        : base(BonusType.Gold, "BonusEarn", BonusMgr.TOTAL_BONUS_TIME, "icon_Price", SendType.GlobalGoldChange, SendType.BonusOver)
    {
    }

    public override bool CanShow() => true;

    public override bool CanReward() => true;
}
