/*
 * Stands in for the host's side of the ad flow: each overridden call is added to Calls as a short
 * text and goes no further, as no override runs its base method. No callback follows a show
 * request, so the flow stays waiting until the test posts one. Only the video check and the ad
 * words give an answer, both taken from settable properties.
 */
using Quillworks.Platform;

namespace Workshop.Tests.platform;

/// <summary>
/// A desktop channel whose ad answers the test scripts: it records the calls the ad flow makes and
/// answers nothing on its own, so the test posts the host's callbacks itself.
/// </summary>
public sealed class ScriptedAdChannel : BaseChannel
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// One answer for all placements, read at the moment of the check, so a test can change it
    /// between two calls.
    /// </summary>
    public bool VideoReady { get; set; } = true;

    public string AdWords { get; set; } = string.Empty;

    public override bool isPreLoadVideoAdSuccess(string placementKey)
    {
        Calls.Add("ready? " + placementKey);
        return VideoReady;
    }

    public override void preLoadVideoAd(string placementKey) => Calls.Add("preload " + placementKey);

    public override void showVideoAd(string placementKey, int viewId) => Calls.Add("show " + placementKey);

    public override void showInterstitialAd(string placementKey) => Calls.Add("interstitial " + placementKey);

    public override void toast(string s) => Calls.Add("toast " + s);

    public override void onEvent(string key) => Calls.Add("event " + key);

    public override void onEventParam(string key, string value) => Calls.Add("param " + key + " " + value);

    public override void onEventValue(string key, int value, bool isLog) => Calls.Add("value " + key + " " + value + " " + isLog);

    /// <summary>
    /// The overloads share the "fb " prefix and don't mark the type: the number 1.5 and the string
    /// "1.5" under the same key leave the same entry.
    /// </summary>
    public override void onFBEvent(string key) => Calls.Add("fb " + key);

    public override void onFBEvent(string key, double value) => Calls.Add("fb " + key + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void onFBEvent(string key, string value) => Calls.Add("fb " + key + " " + value);

    public override void onFBEvent(string key, double valueToSum, string parametersJson) =>
        Calls.Add("fb " + key + " " + valueToSum.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + parametersJson);

    public override void share(string jsonShareContent) => Calls.Add("share " + jsonShareContent);

    public override string getAdWords() => AdWords;
}
