namespace ProjectApp.Game.Sim;

/// <summary>The experience bonus: payments give twice the experience while it runs; each reward adds 30 s.</summary>
public sealed class BonusExpInfo : BonusInfo
{
    public BonusExpInfo()
        : base(BonusType.Exp, "BonusExp", BonusMgr.TOTAL_BONUS_TIME, "bonus_exp", SendType.GlobalExpChange, SendType.BonusOver)
    {
    }

    public override bool CanShow() => true;

    public override bool CanReward() => true;
}
