namespace Quillworks.Platform;

using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Services.Debug;

/// <summary>
/// The component on "[Channel]" through which the host's answers come back. Each callback writes a
/// log line and queues a channel message, so its listeners run on the main thread in a later frame.
/// The host calls these by name with one text argument; the desktop channel and the ads layer's
/// listeners call them directly, the latter from any thread.
/// </summary>
public sealed class ChannelCallBackApi : Behaviour
{
    private static void Post(uint msgId, object? payload) => ChannelDispatcher.Instance?.Dispatch(msgId, payload);

    public void onAccountKitMobile(string mobile)
    {
        LogUtil.Log("[Channel]响应验证手机号 mobile:" + mobile);
        Post(ChannelRawMsg.OnAccountKitMobile, mobile);
    }

    public void onLoginBindToken(string info)
    {
        LogUtil.Log("[Channel]响应登入后绑定Token info:" + LogMaskUtil.MaskSecrets(info));
        Post(ChannelRawMsg.OnLoginBindToken, info);
    }

    /// <summary>The host's lifecycle notices: nothing listens to them.</summary>
    public void onAndroidLifecycleListener(string name)
    {
    }

    /// <summary>The share result as "True" or "False" (any letter case, blanks allowed); any other text throws a format error.</summary>
    public void shareSuccess(string s)
    {
        var isSuccess = bool.Parse(s);
        LogUtil.Log("[Channel]响应是否分享成功 isSuccess:" + (isSuccess ? "True" : "False"));
        Post(ChannelRawMsg.ShareSuccess, isSuccess);
    }

    /// <summary>
    /// The network came or went ("True"/"False", parsed strictly). The payload is what the channel says
    /// of the network at this moment, not the parsed flag.
    /// </summary>
    public void networkStatusChanged(string param)
    {
        var connected = bool.Parse(param);
        LogUtil.Log("[Channel]响应网络连接状态变化:" + (connected ? "已连接" : "已断开"));
        var available = Channel.Current?.isNetworkAvailable ?? false;
        Post(connected ? ChannelRawMsg.NetworkStatusChanged_True : ChannelRawMsg.NetworkStatusChanged_False, available);
    }

    public void onFirebaseToken(string s) => LogUtil.Log("[Channel]响应FirebaseToken s:" + (string.IsNullOrEmpty(s) ? s : LogMaskUtil.Mask));

    public void updatePersonInfo(string s) => LogUtil.Log("[Channel]响应更新用户信息 s:" + LogMaskUtil.MaskSecrets(s));

    public void updateAppLists(string s) => LogUtil.Log("[Channel]响应更新应用列表 s:" + s);

    public void sendAdwords()
    {
        LogUtil.Log("[Channel]响应发送Adwords");
        Post(ChannelRawMsg.SendAdwords, null);
    }

    public void onInterstitialAdClose(string sdk)
    {
        LogUtil.Log("[Channel]响应插屏广告结束得到奖励 sdk:" + sdk);
        Post(ChannelRawMsg.OnInterstitialAdClose, sdk);
    }

    public void onVideoAdLoadStart(string sdk)
    {
        LogUtil.Log("[Channel]响应视频广告开始加载 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdLoadStart, sdk);
    }

    public void onVideoAdLoaded(string sdk)
    {
        LogUtil.Log("[Channel]响应视频广告加载成功 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdLoaded, sdk);
    }

    public void onVideoAdFaiToLoaded(string sdk)
    {
        LogUtil.Log("[Channel]响应视频广告加载失败 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdFaiToLoaded, sdk);
    }

    public void onVideoAdOpen(string sdk)
    {
        LogUtil.Log("[Channel]响应开始播放视频广告 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdOpen, sdk);
    }

    public void onVideoAdClick(string sdk)
    {
        LogUtil.Log("[Channel]响应点击了视频广告 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdClick, sdk);
    }

    public void onVideoAdRewarded(string sdk)
    {
        LogUtil.Log("[Channel]响应视频广告看完得到奖励 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdRewarded, sdk);
    }

    public void onVideoAdClosed(string sdk)
    {
        LogUtil.Log("[Channel]响应视频广告关闭 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdClosed, sdk);
    }

    /// <summary>An ad event for the game server, as the JSON of its report record.</summary>
    public void onAdEvent(string s)
    {
        LogUtil.Log("[Channel]响应广告统计事件 s:" + s);
        Post(ChannelRawMsg.OnAdEvent, s);
    }

    public void onHandlePurchase(string originalJson)
    {
        LogUtil.Log("[Channel]订阅回调 originalJson:" + originalJson);
        Post(ChannelRawMsg.OnHandlePurchase, originalJson);
    }
}
