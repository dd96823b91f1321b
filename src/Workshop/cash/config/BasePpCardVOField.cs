/*
 * Holds the field names of the shared card conditions as string constants, each spelled exactly
 * like the field it names.
 */
namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="BasePpCardVO"/>.</summary>
public static class BasePpCardVOField
{
    public const string reward = "reward";
    public const string redeemCountries = "redeemCountries";
    public const string redeemVers = "redeemVers";
    public const string dailyRedeemLimit = "dailyRedeemLimit";
    public const string activeDays = "activeDays";
}
