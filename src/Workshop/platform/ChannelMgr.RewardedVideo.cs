namespace Quillworks.Platform;

using System.Globalization;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Core.Timer;

public sealed partial class ChannelMgr
{
    public void ShowVideoAd(Action<bool>? callback) => ShowVideoAd(AdsConst.Video_AdId, callback);

    /// <summary>
    /// Shows the rewarded video of a placement when the channel has it ready; the completion follows
    /// from the channel's messages (true once rewarded). Not ready: a tip, a preload and false at once.
    /// </summary>
    public void ShowVideoAd(string videoAdId, Action<bool>? callback)
    {
        if (!isListening)
        {
            // Nobody would hear the channel's answers: no video is shown and none is paid.
            LogUtil.LogWarning("[ChannelMgr]ShowVideoAd while the ad flow is not set up, no video: " + videoAdId);
            callback?.Invoke(false);
            return;
        }
        var channel = Current;
        if (videoAdCallBack != null)
        {
            // One video at a time: the one on screen keeps its completion, the new request is answered.
            LogUtil.Log("[ChannelMgr]ShowVideoAd refused, a video is still showing: " + videoAdId);
            callback?.Invoke(false);
            return;
        }
        if (channel != null && channel.isPreLoadVideoAdSuccess(videoAdId))
        {
            App.DisplayWaitTimeUI(5f, () => App.ShowPlatformTipsUI(VideoAdFailedInfo));
            videoAdCallBack = callback ?? (static _ => { });
            StartVideoGuard();
            channel.showVideoAd(videoAdId, 0);
            SendStatisticEvent(loginFacts.isNewUser ? "new_user_video_ad_play" : "video_ad_play");
            return;
        }
        channel?.preLoadVideoAd(videoAdId);
        App.ShowPlatformTipsUI(VideoAdLoadingInfo);
        callback?.Invoke(false);
    }

    public void PreloadVideoAd() => PreloadVideoAd(AdsConst.Video_AdId);

    /// <summary>Asks the channel to preload the rewarded video of a placement.</summary>
    public void PreloadVideoAd(string videoAdId) => Current?.preLoadVideoAd(videoAdId);

    private void StartVideoGuard()
    {
        CancelVideoGuard();
        isVideoOpened = false;
        videoOpenGuard = TimerUtil.GlobalTimer?.AddTimer(VideoOpenTimeout, OnVideoOpenTimeout, []);
        RestartNoAnswerGuard();
    }

    private void CancelVideoGuard()
    {
        videoOpenGuard?.Dispose();
        videoOpenGuard = null;
        videoNoAnswerGuard?.Dispose();
        videoNoAnswerGuard = null;
    }

    /// <summary>Something was heard about the video being shown: the no-answer wait starts again.</summary>
    private void RestartNoAnswerGuard()
    {
        videoNoAnswerGuard?.Dispose();
        videoNoAnswerGuard = null;
        if (videoAdCallBack == null) return;
        videoNoAnswerGuard = TimerUtil.GlobalTimer?.AddTimer(VideoNoAnswerLimit, OnVideoNoAnswer, []);
    }

    /// <summary>A slow network: the player is told to wait, but the video keeps its request and its reward.</summary>
    private void OnVideoOpenTimeout(TimerInfo _)
    {
        videoOpenGuard = null;
        if (videoAdCallBack == null || isVideoOpened) return;
        LogUtil.LogWarning("[ChannelMgr]Video did not open in time, still waiting for it");
        App.ShowPlatformTipsUI(VideoAdFailedInfo);
    }

    /// <summary>Nothing at all was heard about the video for the whole limit: it counts as failed, so its caller is answered.</summary>
    private void OnVideoNoAnswer(TimerInfo _)
    {
        videoNoAnswerGuard = null;
        if (videoAdCallBack == null) return;
        LogUtil.LogWarning("[ChannelMgr]Nothing heard of the video for " + VideoNoAnswerLimit.ToString(CultureInfo.InvariantCulture) + " s, it counts as failed");
        FailPendingVideo();
    }

    private Action<bool>? TakeVideoCallback()
    {
        var callback = videoAdCallBack;
        videoAdCallBack = null;
        CancelVideoGuard();
        return callback;
    }

    private void FailPendingVideo()
    {
        TakeVideoCallback()?.Invoke(false);
        App.HideWaitUI();
        App.ShowPlatformTipsUI(VideoAdFailedInfo);
        PreloadVideoAd(AdsConst.Video_AdId);
    }

    private void OnVideoAdLoadStart(object? _) => RestartNoAnswerGuard();

    private void OnVideoAdLoaded(object? _) => RestartNoAnswerGuard();

    private void OnVideoAdClick(object? _) => RestartNoAnswerGuard();

    private void OnVideoAdOpen(object? _)
    {
        isVideoOpened = true;
        videoOpenGuard?.Dispose();
        videoOpenGuard = null;
        RestartNoAnswerGuard();
        App.HideWaitUI();
    }

    private void OnVideoAdRewarded(object? _)
    {
        var callback = TakeVideoCallback();
        if (callback != null)
        {
            callback(true);
            SendStatisticEvent(loginFacts.isNewUser ? "new_user_video_ad_complete" : "video_ad_complete");
        }
        RefreshVideoAdState();
        App.HideWaitUI();
    }

    private void OnVideoAdClosed(object? _)
    {
        TakeVideoCallback()?.Invoke(false);
        RefreshVideoAdState();
        App.HideWaitUI();
    }

    private void OnVideoAdFaiToLoaded(object? _) => FailPendingVideo();

    /// <summary>Asks the default video's readiness; while it is not ready the 5-second poll runs and preloads.</summary>
    public void RefreshVideoAdState()
    {
        var channel = Current;
        if (channel == null) return;
        isVideoAdFinish = channel.isPreLoadVideoAdSuccess(AdsConst.Video_AdId);
        if (isVideoAdFinish) return;
        onVideoAdStateFunc?.Invoke(false);
        videoAdCheckTimer?.SetActive(true);
        channel.preLoadVideoAd(AdsConst.Video_AdId);
    }

    /// <summary>The poll: asks again while not ready (preloading again), and tells the listener once it is.</summary>
    public void OnCheckVideoAd(TimerInfo? _)
    {
        var channel = Current;
        if (channel == null) return;
        if (!isVideoAdFinish)
        {
            isVideoAdFinish = channel.isPreLoadVideoAdSuccess(AdsConst.Video_AdId);
            if (!isVideoAdFinish)
            {
                channel.preLoadVideoAd(AdsConst.Video_AdId);
                return;
            }
        }
        onVideoAdStateFunc?.Invoke(true);
        videoAdCheckTimer?.SetActive(false);
    }

    public void StartBindVideoAdState(Action<bool>? func)
    {
        onVideoAdStateFunc = func;
        if (isVideoAdFinish)
        {
            func?.Invoke(true);
            return;
        }
        var channel = Current;
        if (channel == null) return;
        isVideoAdFinish = channel.isPreLoadVideoAdSuccess(AdsConst.Video_AdId);
        if (isVideoAdFinish)
        {
            func?.Invoke(true);
            return;
        }
        func?.Invoke(false);
        videoAdCheckTimer?.SetActive(true);
        channel.preLoadVideoAd(AdsConst.Video_AdId);
    }

    public void EndBindVideoAdState()
    {
        onVideoAdStateFunc = null;
        videoAdCheckTimer?.SetActive(false);
    }
}
