using Engine;

namespace Quillworks;

/// <summary>
/// The component on "[Channel]" through which the host's answers come back. Each callback writes a
/// log line and queues a channel message, so its listeners run on the main thread in a later frame.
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
        LogUtil.Log("[Channel]响应登入后绑定Token info:" + info);
        Post(ChannelRawMsg.OnLoginBindToken, info);
    }

    /// <summary>The share result as "True" or "False" (any letter case, blanks allowed); any other text throws a format error.</summary>
    public void shareSuccess(string s)
    {
        var isSuccess = bool.Parse(s);
        LogUtil.Log("[Channel]响应是否分享成功 isSuccess:" + (isSuccess ? "True" : "False"));
        Post(ChannelRawMsg.ShareSuccess, isSuccess);
    }

    /// <summary>
    /// The host's network change, "True" or "False" (any letter case, blanks allowed): 101 when it
    /// parses as true, 102 when false, with the channel's network answer at this moment as payload.
    /// Any other text throws a format error.
    /// </summary>
    public void networkStatusChanged(string param)
    {
        var isConnected = bool.Parse(param);
        LogUtil.Log("[Channel]响应网络连接状态变化:" + (isConnected ? "已连接" : "已断开"));
        Post(isConnected ? ChannelRawMsg.NetworkStatusChanged_True : ChannelRawMsg.NetworkStatusChanged_False, Channel.Current?.isNetworkAvailable ?? false);
    }

    public void onInterstitialAdClose(string sdk)
    {
        LogUtil.Log("[Channel]响应插屏广告结束得到奖励 sdk:" + sdk);
        Post(ChannelRawMsg.OnInterstitialAdClose, sdk);
    }

    public void onVideoAdRewarded(string sdk)
    {
        LogUtil.Log("[Channel]响应视频广告看完得到奖励 sdk:" + sdk);
        Post(ChannelRawMsg.OnVideoAdRewarded, sdk);
    }
}
