/*
 * Turns the requests made of a mediation network into text entries in Calls, without loading or
 * showing an ad. The listeners handed in are kept in properties, so a test plays the network by
 * calling their methods itself. Readiness is answered from the Ready set alone, which loading and
 * showing leave untouched.
 */
using Engine;

namespace Workshop.Tests.platform;

/// <summary>A mediation network that only records what it is asked; the test raises its callbacks through the listeners.</summary>
public sealed class RecordingMediationSdk : IMediationSdk
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// A test adds a placement id here to make it ready and removes it to make it unready. Rewarded
    /// and interstitial checks read the same set, compared by exact, case-sensitive text.
    /// </summary>
    public HashSet<string> Ready { get; } = new(StringComparer.Ordinal);

    public IMediationRewardedListener? Rewarded { get; private set; }

    public IMediationInterstitialListener? Interstitial { get; private set; }

    public IMediationBannerListener? Banner { get; private set; }

    /// <summary>
    /// Null until the first banner load, then the settings object of the latest one, held by
    /// reference. The rewarded and interstitial loads don't keep theirs.
    /// </summary>
    public IReadOnlyDictionary<string, string>? LastBannerSettings { get; private set; }

    public void SetChannel(string channel) => Calls.Add("channel " + channel);

    public void SetDebugLog(bool on) => Calls.Add("debug " + on);

    /// <summary>
    /// Only the app id is recorded; the key is left out of the entry.
    /// </summary>
    public void Init(string appId, string appKey) => Calls.Add("init " + appId);

    public void SetPersonalizedConsent(bool personalized) => Calls.Add("consent " + personalized);

    public void SetRewardedListener(IMediationRewardedListener? listener) => Rewarded = listener;

    public void SetInterstitialListener(IMediationInterstitialListener? listener) => Interstitial = listener;

    public void SetBannerListener(IMediationBannerListener? listener) => Banner = listener;

    public void SetRewardedExtra(string placementId, IReadOnlyDictionary<string, string> extra) => Calls.Add("extra " + placementId);

    public void LoadRewarded(string placementId, IReadOnlyDictionary<string, string> settings) => Calls.Add("load reward " + placementId);

    public void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> settings) => Calls.Add("load inter " + placementId);

    public void LoadBanner(string placementId, IReadOnlyDictionary<string, string> settings)
    {
        LastBannerSettings = settings;
        Calls.Add("load banner " + placementId);
    }

    public bool HasRewarded(string placementId) => Ready.Contains(placementId);

    public bool HasInterstitial(string placementId) => Ready.Contains(placementId);

    public void ShowRewarded(string placementId) => Calls.Add("show reward " + placementId);

    public void ShowInterstitial(string placementId) => Calls.Add("show inter " + placementId);

    public void ShowBanner(string placementId, MediationBannerPosition position) => Calls.Add("show banner " + placementId + " " + position);

    public void RemoveBanner(string placementId) => Calls.Add("remove banner " + placementId);

    public void HideBanner(string placementId) => Calls.Add("hide banner " + placementId);

    public void ReShowBanner(string placementId) => Calls.Add("reshow banner " + placementId);

    /// <summary>
    /// Counts by prefix, so kind has to be the word the load methods write: "reward", "inter" or
    /// "banner". After "load reward p1" and "load inter p2", Loads("reward") gives 1.
    /// </summary>
    public int Loads(string kind) => Calls.Count(c => c.StartsWith("load " + kind, StringComparison.Ordinal));
}
