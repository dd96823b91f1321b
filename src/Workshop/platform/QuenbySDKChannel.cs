using Quillworks.Platform.Quenby;

namespace Quillworks.Platform;

/// <summary>
/// The project's channel: the Android channel, whose interstitial, rewarded-video and bottom-banner
/// operations go to the in-house ads layer instead of the host (and whose in-app purchase button only
/// logs). On the desktop the ads layer plays the simulated ad network.
/// </summary>
public class QuenbySDKChannel : AndroidChannel
{
    public override void Init(Engine.SceneObject apiGo)
    {
        base.Init(apiGo);
        channelDesc = ChannelConst.Quenby;
    }

    public override void preLoadInterstitialAd(string placementKey)
    {
        preloadedInterstitials.Add(placementKey);
        LogUtil.Log("[Channel]缓存插屏广告 placementKey:" + placementKey);
        QuenbySDKPackage.HasInterstitial();
    }

    public override bool isPreLoadIntersititialAd(string placementKey) => QuenbySDKPackage.HasInterstitial();

    public override void showInterstitialAd(string placementKey) => QuenbySDKPackage.ShowInterstitialAd();

    public override void preLoadVideoAd(string placementKey)
    {
        LogUtil.Log("[Channel]缓存视频广告 placementKey:" + placementKey);
        QuenbySDKPackage.HasRewardedVideo();
    }

    /// <summary>
    /// Whether the rewarded video is loaded. Asked every frame while a view waits for it, so the question
    /// is logged for a new placement and after the answer changed, not on every repeat.
    /// </summary>
    public override bool isPreLoadVideoAdSuccess(string placementKey)
    {
        if (videoCheckAnswerChanged || !string.Equals(placementKey, videoCheckKey, StringComparison.Ordinal))
        {
            videoCheckKey = placementKey;
            LogUtil.Log("[Channel]视频广告是否缓存成功 placementKey:" + placementKey);
        }
        var answer = QuenbySDKPackage.HasRewardedVideo();
        videoCheckAnswerChanged = videoCheckAnswer.Changed(answer);
        return answer;
    }

    private string? videoCheckKey;
    private ReadinessLatch videoCheckAnswer;
    private bool videoCheckAnswerChanged;

    public override void showVideoAd(string placementKey, int viewId)
    {
        LogUtil.Log("[Channel]展示视频广告 placementKey:" + placementKey);
        QuenbySDKPackage.ShowRewardVideoAd();
    }

    public override void showBannerAdView() => QuenbySDKPackage.ShowBanner();

    public override void hideBannerAdView() => QuenbySDKPackage.RemoveBanner();

    public override void clickInAppBuyBtn(string skuId) => LogUtil.Log("[Channel]点击内购按钮 skuId:" + skuId);
}
