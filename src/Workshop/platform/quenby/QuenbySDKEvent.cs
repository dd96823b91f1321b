/*
 * Fixed strings for analytics records; the ads listeners pass the load, show and click names to
 * QuenbySDK.Log, while start and heartbeat come from other components.
 */
namespace Quillworks.Platform.Quenby;

/// <summary>The analytics event names and ad kinds of the ads layer.</summary>
public static class QuenbySDKEvent
{
    public const string GAME_START = "game_start";
    public const string HEARTBEAT = "heartbeat";
    public const string AD_LOAD = "ad_load";
    public const string AD_LOAD_FAIL = "ad_load_fail";
    public const string AD_SHOW = "ad_show";
    public const string AD_SHOW_FAIL = "ad_show_fail";
    public const string AD_CLICK = "ad_click";
    /// <summary>
    /// These three match the member names of QuenbySDKAdType letter for letter; change both
    /// together.
    /// </summary>
    public const string AD_TYPE_REWARD = "reward";
    public const string AD_TYPE_INTERSTITIAL = "interstitial";
    public const string AD_TYPE_BANNER = "banner";
}
