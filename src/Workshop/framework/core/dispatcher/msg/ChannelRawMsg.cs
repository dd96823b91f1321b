/*
 * Numbers the raw callbacks that share ChannelDispatcher, and therefore its listener tables, with
 * ChannelMsg. That class starts at 1000, so ids here must stay below it to keep the two sets
 * apart.
 */
namespace Quillworks.Core.Dispatcher.Msg;

using Quillworks.Core.Dispatcher;

/// <summary>Message ids of the raw host-bridge callbacks, posted on <see cref="ChannelDispatcher"/>.</summary>
public static class ChannelRawMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    public const uint OnAccountKitMobile = 1;
    /// <summary>
    /// Distinct from ChannelMsg.OnLoginBindToken, which is 1001; a listener on one does not receive
    /// the other.
    /// </summary>
    public const uint OnLoginBindToken = 2;

    public const uint ShareSuccess = 100;
    public const uint NetworkStatusChanged_True = 101;
    public const uint NetworkStatusChanged_False = 102;
    public const uint SendAdwords = 103;

    public const uint OnInterstitialAdClose = 200;
    public const uint OnVideoAdLoadStart = 201;
    public const uint OnVideoAdLoaded = 202;
    public const uint OnVideoAdFaiToLoaded = 203;
    public const uint OnVideoAdOpen = 204;
    public const uint OnVideoAdClick = 205;
    public const uint OnVideoAdRewarded = 206;
    public const uint OnVideoAdClosed = 207;
    public const uint OnAdEvent = 208;

    public const uint OnHandlePurchase = 300;
}
