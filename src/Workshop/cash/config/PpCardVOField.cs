/*
 * Names the fields of a PpCardVO row as plain strings that the compiler does not tie to the
 * fields, so a rename there, or in its base BasePpCardVO, must be repeated here by hand.
 */
namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="PpCardVO"/>.</summary>
public static class PpCardVOField
{
    public const string reward = "reward";
    public const string redeemCountries = "redeemCountries";
    public const string redeemVers = "redeemVers";
    public const string dailyRedeemLimit = "dailyRedeemLimit";
    public const string activeDays = "activeDays";
    public const string level = "level";
    public const string propUseCount = "propUseCount";
    public const string externalRate = "externalRate";
    public const string unlockScene = "unlockScene";
}
