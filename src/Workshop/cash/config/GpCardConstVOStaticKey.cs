/*
 * Names the rows that GpCardConstVOStatic.InitStaticField looks up; a name that matches no row
 * gives its setting the built-in default, such as 50 for dayLimitRewardCount.
 */
namespace ProjectApp.Cash.Config;

/// <summary>The setting names of <see cref="GpCardConstVOStatic"/>, as the rows' static keys.</summary>
public static class GpCardConstVOStaticKey
{
    public const string maxReward = "maxReward";
    public const string dayLimitRewardCount = "dayLimitRewardCount";
    public const string isUseOldRedeem = "isUseOldRedeem";
    public const string oldRedeemMaxReward = "oldRedeemMaxReward";
    public const string isUseNewOldRedeem = "isUseNewOldRedeem";
    public const string fakeReward = "fakeReward";
    public const string rewardCD = "rewardCD";
    public const string rewardRange = "rewardRange";
}
