/*
 * Repeats the field names of a gift-card offer row as string constants, each spelled exactly like
 * its field.
 */
namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="GpCardVO"/>.</summary>
public static class GpCardVOField
{
    public const string level = "level";
    public const string rewardRange = "rewardRange";
    public const string rewardAverage = "rewardAverage";
    public const string probability = "probability";
    public const string externalRate = "externalRate";
}
