namespace Quillworks.Platform;

using Quillworks.Core.Logging;
using Quillworks.Platform.Quenby;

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
        if (preloadInterLog.ShouldLog(placementKey, interAnswers)) LogUtil.Log("[Channel]缓存插屏广告 placementKey:" + placementKey);
        InterstitialReady();
    }

    public override bool isPreLoadIntersititialAd(string placementKey) => InterstitialReady();

    public override void showInterstitialAd(string placementKey) => QuenbySDKPackage.ShowInterstitialAd();

    /// <summary>
    /// Asks the ads layer to have the rewarded video ready. The game asks every frame while it is not, so
    /// the request is logged for a new placement and after the readiness answer changed, not on every repeat.
    /// </summary>
    public override void preLoadVideoAd(string placementKey)
    {
        if (preloadVideoLog.ShouldLog(placementKey, videoAnswers)) LogUtil.Log("[Channel]缓存视频广告 placementKey:" + placementKey);
        VideoReady();
    }

    /// <summary>Whether the rewarded video is loaded; logged like <see cref="preLoadVideoAd"/>.</summary>
    public override bool isPreLoadVideoAdSuccess(string placementKey)
    {
        if (checkVideoLog.ShouldLog(placementKey, videoAnswers)) LogUtil.Log("[Channel]视频广告是否缓存成功 placementKey:" + placementKey);
        return VideoReady();
    }

    // Readiness answers, and how many times each changed: a repeated request or question is logged again
    // once the answer has changed since it was last logged.
    private ReadinessLatch videoAnswer;
    private ReadinessLatch interAnswer;
    private int videoAnswers;
    private int interAnswers;
    private readonly RepeatGate preloadVideoLog = new();
    private readonly RepeatGate checkVideoLog = new();
    private readonly RepeatGate preloadInterLog = new();

    private bool VideoReady()
    {
        var answer = QuenbySDKPackage.HasRewardedVideo();
        if (videoAnswer.Changed(answer)) videoAnswers++;
        return answer;
    }

    private bool InterstitialReady()
    {
        var answer = QuenbySDKPackage.HasInterstitial();
        if (interAnswer.Changed(answer)) interAnswers++;
        return answer;
    }

    public override void showVideoAd(string placementKey, int viewId)
    {
        LogUtil.Log("[Channel]展示视频广告 placementKey:" + placementKey);
        QuenbySDKPackage.ShowRewardVideoAd();
    }

    public override void showBannerAdView() => QuenbySDKPackage.ShowBanner();

    public override void hideBannerAdView() => QuenbySDKPackage.RemoveBanner();

    public override void clickInAppBuyBtn(string skuId) => LogUtil.Log("[Channel]点击内购按钮 skuId:" + skuId);

    /// <summary>Lets a line through for a new key, or for the same key once the state it reports has moved on.</summary>
    private sealed class RepeatGate
    {
        private string? _key;
        private int _state = -1;

        public bool ShouldLog(string key, int state)
        {
            if (state == _state && string.Equals(key, _key, StringComparison.Ordinal)) return false;
            _key = key;
            _state = state;
            return true;
        }
    }
}
