namespace ProjectApp.Game.Sim;

/// <summary>
/// The boost: income doubled for 120 s more with each purchase. Every boost is counted, and the
/// counter pays diamonds on every sixth one.
/// </summary>
public sealed class BoostInfo : BonusInfo
{
    public const float REWARD_BOOST_TIME = 120f;

    public BoostInfo()
        : base(BonusType.Boost, "RewardPermanent", REWARD_BOOST_TIME, string.Empty, SendType.GlobalBoostChange, SendType.BoostOver)
    {
    }

    public override bool CanShow() => true;

    public override bool CanReward() => true;

    public override void Reward()
    {
        globalValue = UpGlobalValue;
        BonusTime += TotalUpTime;
        isBonusUp = true;
        BonusMgr.Instance.BoostCount += 1;
        Bus.GlobalBoostChange.Send();
    }

    /// <summary>The remaining time as a share of the cap.</summary>
    public override float GetProgress() => BonusTime / maxBoostTime;
}
