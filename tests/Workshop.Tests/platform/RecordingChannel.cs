/*
 * Writes the channel calls a test cares about into Calls as lines of text, the method name first
 * and its arguments after it, parted by spaces. The ad loading, checking and showing overrides
 * then carry on into the base channel, while the banner, vibration and event overrides stop at the
 * record. The debug flag, language and interstitial check are answered from settable properties
 * and leave no entry.
 */
using Quillworks.Platform;

namespace Workshop.Tests.platform;

/// <summary>A desktop channel that records the calls the tests look at and lets them set its answers.</summary>
public sealed class RecordingChannel : BaseChannel
{
    public List<string> Calls { get; } = [];

    public bool IsDebug { get; set; } = true;

    public string? Lang { get; set; } = "en_US";

    public bool InterstitialLoaded { get; set; } = true;

    public override bool debug => IsDebug;

    public override string? lang => Lang;

    /// <summary>
    /// The entry goes in before the base call, so whatever that call records in turn comes after
    /// it.
    /// </summary>
    public override void preLoadVideoAd(string placementKey)
    {
        Calls.Add("preLoadVideoAd " + placementKey);
        base.preLoadVideoAd(placementKey);
    }

    public override bool isPreLoadVideoAdSuccess(string placementKey)
    {
        Calls.Add("isPreLoadVideoAdSuccess " + placementKey);
        return base.isPreLoadVideoAdSuccess(placementKey);
    }

    public override bool isPreLoadIntersititialAd(string placementKey) => InterstitialLoaded;

    public override void showInterstitialAd(string placementKey)
    {
        Calls.Add("showInterstitialAd " + placementKey);
        base.showInterstitialAd(placementKey);
    }

    public override void showVideoAd(string placementKey, int viewId)
    {
        Calls.Add("showVideoAd " + placementKey);
        base.showVideoAd(placementKey, viewId);
    }

    public override void showBannerAdView() => Calls.Add("showBannerAdView");

    public override void hideBannerAdView() => Calls.Add("hideBannerAdView");

    public override void vibrate(long milliseconds, int amplitude) => Calls.Add("vibrate " + milliseconds + " " + amplitude);

    /// <summary>
    /// The invariant culture keeps the text alike on machines that write a decimal comma: -60 gives
    /// "-60" and 1.5 gives "1.5".
    /// </summary>
    public override void onFBEvent(string key, double valueToSum, string parametersJson) =>
        Calls.Add("fb " + key + " " + valueToSum.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + parametersJson);

    public override void onEventValue(string key, int value, bool isLog) =>
        Calls.Add("value " + key + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + isLog);
}
