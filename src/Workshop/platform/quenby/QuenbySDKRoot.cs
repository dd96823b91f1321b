namespace Quillworks.Platform.Quenby;

using System.Globalization;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;

/// <summary>
/// Builds the persistent "[QuenbySDK]" object of the first scene with the in-house analytics root, its
/// upload queue, the heartbeat and the ads component, their values taken from the settings file (the
/// keys and app ids are never logged). The desktop's ad network is the simulated one: it fills every
/// video and banner request at once without pages (and no interstitial) unless "SimulatedAdsOverlay" turns its overlay pages on ("SimulatedAdsDemo"
/// = "rewarded" then asks for one video soon after start, to try the flow in the window).
/// </summary>
public static class QuenbySDKRoot
{
    public const string RootName = "[QuenbySDK]";

    /// <summary>The setting naming the analytics upload address; empty (the default) uploads nothing.</summary>
    public const string AnalyticsUrlSetting = "AnalyticsUrl";

    public static SceneObject Build()
    {
        QuenbySDKAd.NetworkFactory = CreateNetwork;
        var root = new SceneObject(RootName);
        root.SetActive(false);
        var sdk = root.AddComponent<QuenbySDK>();
        sdk.gameName = BuildSettings.Get("AnalyticsGameName", "anvil_workshop");
        sdk.androidAttributionAppkey = BuildSettings.Get("AttributionAppKeyAndroid");
        sdk.iosAttributionAppKey = BuildSettings.Get("AttributionAppKeyIos");
        var analytics = root.AddComponent<QuenbySDKAnalytics>();
        analytics.postUrl = BuildSettings.Get(AnalyticsUrlSetting);
        // Without an endpoint the records wait in the bounded queue (the newest dropped once it is full)
        // and nothing is posted: the device and session ids go to no one by default.
        if (string.IsNullOrEmpty(analytics.postUrl)) LogUtil.Log("[QuenbySDK]no analytics endpoint is set, records are not uploaded");
        analytics.maxBatchSize = ReadInt("AnalyticsMaxBatchSize", 50);
        root.AddComponent<QuenbySDKHeartbeat>();
        var ad = root.AddComponent<QuenbySDKAd>();
        ad.androidMediationAppid = BuildSettings.Get("MediationAppId");
        ad.androidMediationKey = BuildSettings.Get("MediationAppKey");
        ad.androidMediationRewardPlacementId = BuildSettings.Get("MediationRewardPlacementId");
        ad.androidMediationBannePlacementId = BuildSettings.Get("MediationBannerPlacementId");
        ad.androidMediationInterstitialPlacementId = BuildSettings.Get("MediationInterstitialPlacementId");
        if (string.Equals(BuildSettings.Get("SimulatedAdsDemo"), "rewarded", StringComparison.OrdinalIgnoreCase)) root.AddComponent<SimulatedAdDemo>();
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The desktop's simulated ad network with the overlay and load-delay settings. Without the overlay an
    /// interstitial would show nothing, so none is filled: the game then never counts down to one (its
    /// loading page opens only for an interstitial that is ready). Rewarded videos pay either way.
    /// </summary>
    public static IMediationSdk CreateNetwork()
    {
        var overlay = string.Equals(BuildSettings.Get("SimulatedAdsOverlay", "false"), "true", StringComparison.OrdinalIgnoreCase);
        return new SimulatedMediationNetwork(new SimulatedMediationOptions
        {
            ShowOverlay = overlay,
            FillInterstitials = overlay,
            LoadDelay = TimeSpan.FromMilliseconds(ReadInt("SimulatedAdsLoadDelayMs", 0)),
        });
    }

    private static int ReadInt(string key, int fallback) =>
        int.TryParse(BuildSettings.Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
