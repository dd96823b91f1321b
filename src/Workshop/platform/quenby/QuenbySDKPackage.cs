namespace Quillworks.Platform.Quenby;

using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// The glue between the platform channel and the ads component: every video and interstitial is shown
/// under the ad entry "wheel"; the app-side listeners turn the layer's callbacks into the channel's
/// callback messages and into ad events for the game server.
/// </summary>
public static class QuenbySDKPackage
{
    public const string myGameContentVersion = "1.0";
    public const string videoAdName = "wheel";
    public const string DefaultNetworkName = "quenby";

    private static readonly RunLocal<string> s_interstitialName = new("wheel");
    private static readonly RunLocal<bool> s_isInitSucceed = new(false);

    public static string interstitialName
    {
        get => s_interstitialName.Value;
        set => s_interstitialName.Value = value;
    }

    public static bool isInitSucceed { get => s_isInitSucceed.Value; private set => s_isInitSucceed.Value = value; }

    public static readonly Dictionary<string, int> playerPackages = new(StringComparer.Ordinal);

    /// <summary>Network names by mediation firm id.</summary>
    public static IReadOnlyDictionary<int, string> NETWORK_FIRM_ID_2_NAME => s_networkNames;

    private static readonly Dictionary<int, string> s_networkNames = new()
    {
        [1] = "facebook", [2] = "admob", [3] = "inmobi", [4] = "flurry", [5] = "applovin", [6] = "mintegral",
        [7] = "mopub", [8] = "gdt", [9] = "chartboost", [10] = "tapjoy", [11] = "iron_source", [12] = "unityads",
        [13] = "vungle", [14] = "adcolony", [18] = "mobpower",
    };

    public static void InitSDK() => EnabledSDK();

    /// <summary>Registers the three app-side listeners with the ads component.</summary>
    public static void EnabledSDK()
    {
        var ad = QuenbySDKAd.instance;
        if (ad == null)
        {
            OnInitFail();
            return;
        }
        ad.SetQuenbySDKRewardedVideoListener(new VideoListener());
        ad.SetQuenbySDKInterstitialAdListener(new InterListener());
        ad.SetQuenbySDKBannerAdListener(new BannerListener());
        OnInitSucceed();
    }

    public static void OnInitSucceed()
    {
        isInitSucceed = true;
        LogUtil.Log("[QuenbySDK]init succeed");
    }

    public static void OnInitFail() => LogUtil.LogWarning("[QuenbySDK]init failed: no ads component");

    /// <summary>Whether an interstitial is loaded; the answer is logged when it first comes and whenever it changes.</summary>
    public static bool HasInterstitial()
    {
        var answer = QuenbySDKAd.instance?.HasInterstitial() ?? false;
        if (s_answers.Value.Interstitial.Changed(answer))
            LogUtil.Log(answer ? "[QuenbySDK]HasInterstitial: call hasInterstitial True" : "[QuenbySDK]HasInterstitial: call hasInterstitial False");
        return answer;
    }

    /// <summary>Shows the interstitial; without the ads component it answers as closed at once.</summary>
    public static void ShowInterstitialAd()
    {
        LogUtil.Log("[QuenbySDK]ShowInterstitialAd: call showInterstitialAd ");
        var ad = QuenbySDKAd.instance;
        if (ad == null)
        {
            Channel.Current?.GetCBApi()?.onInterstitialAdClose(interstitialName);
            return;
        }
        ad.ShowInterstitial(interstitialName);
    }

    /// <summary>Whether a rewarded video is loaded; the answer is logged when it first comes and whenever it changes.</summary>
    public static bool HasRewardedVideo()
    {
        var answer = QuenbySDKAd.instance?.HasReward() ?? false;
        if (s_answers.Value.Rewarded.Changed(answer))
            LogUtil.Log(answer ? "[QuenbySDK]HasRewardedVideo: call hasRewardedVideo True" : "[QuenbySDK]HasRewardedVideo: call hasRewardedVideo False");
        return answer;
    }

    // The last logged readiness answers of the run: readiness is asked every frame, the log keeps the changes.
    private static readonly RunLocal<ReadinessAnswers> s_answers = new(static () => new ReadinessAnswers());

    private sealed class ReadinessAnswers
    {
        public ReadinessLatch Interstitial;
        public ReadinessLatch Rewarded;
    }

    /// <summary>Shows the rewarded video; without the ads component it answers as failed to play.</summary>
    public static void ShowRewardVideoAd()
    {
        LogUtil.Log("[QuenbySDK]ShowRewardVideoAd: call showRewardVideoAd");
        var ad = QuenbySDKAd.instance;
        if (ad == null)
        {
            Channel.Current?.GetCBApi()?.onVideoAdFaiToLoaded(videoAdName);
            return;
        }
        ad.ShowReward(videoAdName);
    }

    public static void ShowBanner()
    {
        LogUtil.Log("[QuenbySDK]ShowBanner: call ShowBanner");
        QuenbySDKAd.instance?.ShowBanner(BannerPos.BOTTOM);
    }

    public static void RemoveBanner()
    {
        LogUtil.Log("[QuenbySDK]ShowBanner: call RemoveBanner");
        QuenbySDKAd.instance?.RemoveBanner();
    }

    public static string getNetworkName(MediationAdInfo? info) =>
        info != null && NETWORK_FIRM_ID_2_NAME.TryGetValue(info.NetworkFirmId, out var name) ? name : DefaultNetworkName;

    /// <summary>In debug mode, the whole mediation record with the event word.</summary>
    public static void ShowCallbackInfoLog(MediationAdInfo? info, string adEvent)
    {
        if (!QuenbySDKBase.debug || info == null) return;
        QuenbySDKBase.Log(adEvent + " network_firm_id:" + info.NetworkFirmId + " adsource_id:" + info.AdSourceId
            + " adsource_index:" + info.AdSourceIndex + " adsource_price:" + info.AdSourcePrice + " isheaderbidding:" + info.IsHeaderBidding
            + " publisher_revenue:" + info.PublisherRevenue + " network_type:" + info.NetworkType + " network_placement_id:" + info.NetworkPlacementId
            + " show_id:" + info.ShowId + " currency:" + info.Currency + " country:" + info.Country + " adunit_id:" + info.AdUnitId
            + " adunit_format:" + info.AdFormat + " precision:" + info.Precision + " ecpm_level:" + info.EcpmLevel + " segment_id:" + info.SegmentId
            + " scenario_id:" + info.ScenarioId + " reward_name:" + info.RewardName + " reward_number:" + info.RewardNumber
            + " sub_channel:" + info.SubChannel + " custom_rule:" + info.CustomRule + " json:" + info.RawJson);
    }

    private static ChannelCallBackApi? CbApi => Channel.Current?.GetCBApi();

    /// <summary>An ad impression or click for the game server and the channel statistics, sent from the main thread.</summary>
    private static void SendAdEvent(MediationAdInfo info, string adType, string adEvent, string entry)
    {
        var sdk = getNetworkName(info);
        var unitId = info.NetworkPlacementId;
        var revenue = info.PublisherRevenue;
        QuenbySDKAd.RunOnMainThread(() => ChannelMgr.Instance.SendAdEvent(sdk, adType, adEvent, unitId, revenue, entry));
    }

    /// <summary>Rewarded-video callbacks to channel messages: open 204, failure 203, click 205, reward 206 before close 207.</summary>
    public sealed class VideoListener : QuenbySDKRewardedVideoListener
    {
        public const string ad_type_video = "video";
        public const string ad_event_request = "request";
        public const string ad_event_impression = "impression";
        public const string ad_event_click = "click";

        public volatile bool isGetReward;

        public void onRewardedVideoAdPlayStart(string adEntry, MediationAdInfo info)
        {
            isGetReward = false;
            ShowCallbackInfoLog(info, ad_event_impression);
            LogUtil.Log("[QuenbySDK VideoListener]show reward start " + adEntry);
            CbApi?.onVideoAdOpen(adEntry);
            SendAdEvent(info, ad_type_video, ad_event_impression, adEntry);
        }

        public void onRewardedVideoAdPlayFail(string adEntry, string code, string message)
        {
            LogUtil.LogFormat("[QuenbySDK VideoListener]show reward error {0} {1} {2}", adEntry, code, message);
            CbApi?.onVideoAdFaiToLoaded(adEntry);
        }

        public void onRewardedVideoAdPlayClosed(string adEntry, bool isReward, MediationAdInfo info)
        {
            ShowCallbackInfoLog(info, "close");
            if (isReward)
            {
                isGetReward = true;
                CbApi?.onVideoAdRewarded(adEntry);
            }
            LogUtil.Log("[QuenbySDK VideoListener]show reward close " + adEntry + " reward:" + isReward);
            CbApi?.onVideoAdClosed(adEntry);
        }

        public void onRewardedVideoAdPlayClicked(string adEntry, MediationAdInfo info)
        {
            ShowCallbackInfoLog(info, ad_event_click);
            LogUtil.Log("[QuenbySDK VideoListener]show reward click " + adEntry);
            CbApi?.onVideoAdClick(adEntry);
            SendAdEvent(info, ad_type_video, ad_event_click, adEntry);
        }
    }

    /// <summary>Interstitial callbacks: impressions and clicks to the server, the close as channel message 200.</summary>
    public sealed class InterListener : QuenbySDKInterstitialAdListener
    {
        public const string ad_type_interstitial = "interstitial";
        public const string ad_event_request = "request";
        public const string ad_event_impression = "impression";
        public const string ad_event_click = "click";

        public void onInterstitialAdShow(string adEntry, MediationAdInfo info)
        {
            ShowCallbackInfoLog(info, ad_event_impression);
            LogUtil.Log("[QuenbySDK InterListener]show Interstitial with " + adEntry);
            SendAdEvent(info, ad_type_interstitial, ad_event_impression, adEntry);
        }

        public void onInterstitialAdClose(string adEntry, MediationAdInfo? info)
        {
            ShowCallbackInfoLog(info, "close");
            LogUtil.Log("[QuenbySDK InterListener]Interstitial dismiss " + adEntry);
            CbApi?.onInterstitialAdClose(adEntry);
        }

        public void onInterstitialAdClick(string adEntry, MediationAdInfo info)
        {
            ShowCallbackInfoLog(info, ad_event_click);
            LogUtil.Log("[QuenbySDK InterListener]Interstitial click " + adEntry);
            SendAdEvent(info, ad_type_interstitial, ad_event_click, adEntry);
        }
    }

    /// <summary>Banner callbacks: impressions and clicks to the server under the banner's unit id.</summary>
    public sealed class BannerListener : QuenbySDKBannerAdListener
    {
        public const string ad_type_banner = "banner";
        public const string ad_event_request = "request";
        public const string ad_event_impression = "impression";
        public const string ad_event_click = "click";

        public void onAdImpress(string adEntry, MediationAdInfo info)
        {
            ShowCallbackInfoLog(info, ad_event_impression);
            SendAdEvent(info, ad_type_banner, ad_event_impression, adEntry);
        }

        public void onAdClick(string adEntry, MediationAdInfo info)
        {
            ShowCallbackInfoLog(info, ad_event_click);
            SendAdEvent(info, ad_type_banner, ad_event_click, adEntry);
        }
    }
}
