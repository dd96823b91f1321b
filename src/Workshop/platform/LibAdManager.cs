namespace Quillworks.Platform;

using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// The ad gate through which the game's windows and managers and the cash pages ask for ads: rewarded
/// video readiness and show, the "back" interstitial behind a minimum interval, and the bottom banner.
/// It holds the debug ad switch, which only counts while the channel reports a debug build.
/// </summary>
public sealed class LibAdManager
{
    private static readonly RunLocal<LibAdManager?> libAdManager = new((LibAdManager?)null);

    /// <summary>Answers for the ad calls made before any channel is set up: the desktop channel's.</summary>
    private static readonly BaseChannel s_desktopChannel = new();

    /// <summary>The ad gate of the run, made on first use.</summary>
    public static LibAdManager Instance
    {
        get
        {
            ref var manager = ref libAdManager.Ref;
            return manager ??= new LibAdManager();
        }
    }

    /// <summary>Debug ad switch: while off in a debug build, videos, interstitials and banner shows are refused.</summary>
    public bool adSwitch = true;

    /// <summary>Real time (seconds since start-up) of the last interstitial or rewarded video started or closed.</summary>
    public float lastShowInterstitialTime = -60f;

    /// <summary>Whether the minimum interstitial interval is enforced.</summary>
    public bool IsUseInterstitialInterval = true;

    /// <summary>The minimum seconds between interstitials, from the login configuration (0 until it arrives).</summary>
    public static int interstitialTimeInterval => ProjectApp.Cash.JqGlobalCtrl.instance?.interstitialTimeInterval ?? 0;

    /// <summary>The page shown before every interstitial.</summary>
    public const string AdLoadingPagePath = "Prefab/Ads/AdLoadingPrefab";

    /// <summary>
    /// Whether the ad service can have a rewarded video at all. The desktop has no ad service, so
    /// the test tool and tests switch this to play "no video available"; while false nothing is ready.
    /// </summary>
    public bool rewardReady = true;

    private Action? videoAdCompletedAction;
    private Action? videoAdShowFailAction;
    private bool lastIsRewardReady;
    private bool isVideoShowing;
    private Action<bool>? interstitialCloseAction;

    /// <summary>Interstitials that passed the switch and were asked for, loaded or not.</summary>
    public int interstitialCount;

    private static BaseChannel CurrentChannel => Channel.Current ?? s_desktopChannel;

    private static float Now => Time.RealtimeSinceStartup;

    private bool IsRefusedBySwitch() => !adSwitch && CurrentChannel.debug;

    public bool IsRewardAdReady()
    {
        if (!rewardReady)
        {
            lastIsRewardReady = false;
            return false;
        }
        if (lastIsRewardReady) return true;
        var channel = CurrentChannel;
        channel.preLoadVideoAd(AdsConfig.VideoAd_IndexReward);
        lastIsRewardReady = channel.isPreLoadVideoAdSuccess(AdsConfig.VideoAd_IndexReward);
        return lastIsRewardReady;
    }

    /// <summary>Shows the rewarded video when one is ready; otherwise the fail callback runs. A refused call runs neither.</summary>
    public void ShowRewardedVideo(Action? rewardCallback, Action? failCallback)
    {
        if (IsRefusedBySwitch())
        {
            LogUtil.Log("广告开关：关");
            return;
        }
        if (isVideoShowing)
        {
            // The video on screen keeps its callbacks; this request is answered as failed.
            LogUtil.Log("[AdManager]a rewarded video is still showing");
            failCallback?.Invoke();
            return;
        }
        if (!IsRewardAdReady())
        {
            failCallback?.Invoke();
            return;
        }
        isVideoShowing = true;
        videoAdShowFailAction = failCallback;
        videoAdCompletedAction = rewardCallback;
        lastShowInterstitialTime = Now;
        lastIsRewardReady = false;
        ChannelMgr.Instance.ShowVideoAd(AdsConfig.VideoAd_IndexReward, VideoAdCallback);
    }

    /// <summary>Ends the video being shown: its reward or its failure callback, then the next video is preloaded.</summary>
    public void VideoAdCallback(bool isReward)
    {
        isVideoShowing = false;
        var action = isReward ? videoAdCompletedAction : videoAdShowFailAction;
        videoAdCompletedAction = null;
        videoAdShowFailAction = null;
        action?.Invoke();
        ChannelMgr.Instance.PreloadVideoAd(AdsConfig.VideoAd_IndexReward);
    }

    /// <summary>The "back" interstitial without a close callback.</summary>
    public void ShowInterstitial()
    {
        if (IsRefusedBySwitch())
        {
            LogUtil.Log("广告开关：关");
            return;
        }
        ShowInterstitial(AdsConfig.InterstitialAd_GameBack, null);
    }

    /// <summary>Shows the interstitial of a placement when it is loaded and the minimum interval has passed.</summary>
    public void ShowInterstitial(string placementKey, Action? closeCallback = null)
    {
        interstitialCount++;
        if (!CurrentChannel.isPreLoadIntersititialAd(placementKey)) return;
        var now = Now;
        LogUtil.Log("上次展示插屏时间: " + lastShowInterstitialTime.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " 当前时间: " + now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (IsUseInterstitialInterval && now - lastShowInterstitialTime < interstitialTimeInterval)
        {
            LogUtil.Log("[AdManager] 插屏间隔限制");
            return;
        }
        // The short loading page comes first; the interstitial follows when it closes. Without the page
        // (no cash canvas) the interstitial is not shown.
        var page = ProjectApp.Cash.JqUIMgr.Instance.OpenPrefab(AdLoadingPagePath, null);
        var basePage = page?.GetComponent<ProjectApp.Cash.Shell.BasePage>();
        if (basePage == null) return;
        basePage.pageCloseAction = () =>
        {
            lastShowInterstitialTime = Now;
            interstitialCloseAction = _ =>
            {
                lastShowInterstitialTime = Now;
                var callback = closeCallback;
                closeCallback = null;
                interstitialCloseAction = null;
                callback?.Invoke();
            };
            ChannelMgr.Instance.ShowInterstitialAd(placementKey, interstitialCloseAction);
        };
    }

    /// <summary>Whether a rewarded video is shown and its callbacks not yet run.</summary>
    public bool IsVideoShowing => isVideoShowing;

    /// <summary>
    /// Reports one ad event under the in-house ad network name to the game server and to the channel
    /// statistics (the ad kind + "_sdk_" + the event, with the network name).
    /// </summary>
    public void SendAdEvent(string adType, string adEvent, string gameEntry)
    {
        var message = new ProjectApp.Protocol.C2S_ad_event
        {
            data = new ProjectApp.Protocol.C2S_ad_event_data { sdk = AdNetworkName, type = adType, id = gameEntry, name = gameEntry, @event = adEvent },
        };
        ChannelMgr.Instance.serverSender.Send(message);
        CurrentChannel.onEventParam(adType + "_sdk_" + adEvent, AdNetworkName);
    }

    /// <summary>The ad network name of the events this gate reports itself.</summary>
    public const string AdNetworkName = "tallowen";

    /// <summary>Whether the bottom banner was last asked to show.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>The same as <see cref="IsBannerShown"/>.</summary>
    public bool bannerShown => IsBannerShown;

    public void ShowBanner()
    {
        if (IsRefusedBySwitch())
        {
            LogUtil.Log("广告开关：关");
            return;
        }
        Debug.Log("[banner_ctrl] call show banner");
        IsBannerShown = true;
        CurrentChannel.showBannerAdView();
    }

    /// <summary>Hides the bottom banner; the debug switch does not apply to hiding.</summary>
    public void DismissBanner()
    {
        Debug.Log("[banner_ctrl] call hide banner");
        IsBannerShown = false;
        CurrentChannel.hideBannerAdView();
    }
}
