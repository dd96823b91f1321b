namespace Engine;

/// <summary>
/// An ad-mediation network: rewarded videos, interstitials and banners by placement id. Loads and
/// shows answer through the listeners, possibly on another thread.
/// </summary>
public interface IMediationSdk
{
    /// <summary>The settings key under which a banner load carries its size ("width" x "height" pixels).</summary>
    const string BannerSizeKey = "banner_ad_size";

    void SetChannel(string channel);
    void SetDebugLog(bool on);
    void Init(string appId, string appKey);
    void SetPersonalizedConsent(bool personalized);

    void SetRewardedListener(IMediationRewardedListener? listener);
    void SetInterstitialListener(IMediationInterstitialListener? listener);
    void SetBannerListener(IMediationBannerListener? listener);

    void SetRewardedExtra(string placementId, IReadOnlyDictionary<string, string> extra);

    void LoadRewarded(string placementId, IReadOnlyDictionary<string, string> settings);
    void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> settings);
    void LoadBanner(string placementId, IReadOnlyDictionary<string, string> settings);

    bool HasRewarded(string placementId);
    bool HasInterstitial(string placementId);

    void ShowRewarded(string placementId);
    void ShowInterstitial(string placementId);
    void ShowBanner(string placementId, MediationBannerPosition position);
    void RemoveBanner(string placementId);
    void HideBanner(string placementId);
    void ReShowBanner(string placementId);
}
