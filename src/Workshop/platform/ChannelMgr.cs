namespace Quillworks.Platform;

using System.Globalization;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Resources;

/// <summary>
/// Turns the channel's ad callbacks (channel messages, delivered on the main thread in a later frame)
/// into one rewarded-video flow and one interstitial flow with completions; sends the statistics events
/// of the whole system to the channel; builds the invite share; schedules push notifications and
/// reports ad events and the install referrer to the game server; shows platform tips as toasts.
/// Every ad request ends in exactly one completion: a refusal, a second request while one is pending,
/// a network failure and a video about which nothing at all is heard for <see cref="VideoNoAnswerLimit"/>
/// all answer false, and a completion is never called twice. A video slow to open keeps its request:
/// after <see cref="VideoOpenTimeout"/> the player only sees the wait tip, and a reward that comes later pays.
/// While the manager is not set up (before its Init, after its Dispose) nobody hears the channel's
/// answers, so every ad request is answered false at once, with a warning.
/// </summary>
public sealed partial class ChannelMgr : BaseMgr<ChannelMgr>
{
    public const string VideoAdFailedInfo = "Watching video failed, Please try again.";
    public const string VideoAdLoadingInfo = "Watch video loading, Please try again.";

    /// <summary>The readiness poll period, seconds.</summary>
    public const float loopCheckVideoAdTime = 5.0f;

    /// <summary>Seconds a shown video may take to open before the wait tip is shown; the request stays open.</summary>
    public const float VideoOpenTimeout = 5.0f;

    /// <summary>The setting of <see cref="VideoNoAnswerLimit"/>, in seconds.</summary>
    public const string VideoNoAnswerLimitSetting = "VideoAdNoAnswerSeconds";

    /// <summary>The limit when the setting is absent or unreadable, seconds.</summary>
    public const float DefaultVideoNoAnswerLimit = 60f;

    /// <summary>
    /// Seconds without any message about the video being shown (no open, click, load news, reward or close)
    /// after which its request counts as failed; each message starts the wait again.
    /// </summary>
    public static float VideoNoAnswerLimit =>
        float.TryParse(BuildSettings.Get(VideoNoAnswerLimitSetting), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0f && float.IsFinite(v)
            ? v
            : DefaultVideoNoAnswerLimit;

    private const double Inv15Days = 1296000;

    private Action<bool>? interstitialAdCallBack;
    private Action<bool>? videoAdCallBack;
    private readonly Dictionary<string, double> timeEventStatisticDict = new(StringComparer.Ordinal);
    private TimerInfo? videoAdCheckTimer;
    private TimerInfo? videoOpenGuard;
    private TimerInfo? videoNoAnswerGuard;
    private bool isVideoOpened;
    private bool isVideoAdFinish;
    private Action<bool>? onVideoAdStateFunc;
    private readonly List<string> sentEvents = new();

    /// <summary>How many of the latest statistics events <see cref="SentEvents"/> keeps.</summary>
    public const int KeptSentEvents = 1000;

    private static readonly JoinedTexts EventParamRecords = new(string.Empty, ":");

    /// <summary>The last login's facts (new player, interstitial chance, share links).</summary>
    public IAdLoginFacts loginFacts = NoLoginFacts.Instance;

    /// <summary>Where reports to the game server go.</summary>
    public IServerSender serverSender = WSNetServerSender.Instance;

    /// <summary>The latest <see cref="KeptSentEvents"/> statistics events reported, in order (timed ones as "key:milliseconds").</summary>
    public IReadOnlyList<string> SentEvents => sentEvents;

    // The record keeps the latest events only: a game left running reports one on every reconnect attempt.
    private void Record(string record)
    {
        if (sentEvents.Count >= KeptSentEvents) sentEvents.RemoveAt(0);
        sentEvents.Add(record);
    }

    public bool IsTiming(string eventKey) => timeEventStatisticDict.ContainsKey(eventKey);

    /// <summary>Whether a rewarded video is shown and its completion not yet called.</summary>
    public bool IsVideoPending => videoAdCallBack != null;

    /// <summary>Whether an interstitial is shown and its close not yet called.</summary>
    public bool IsInterstitialPending => interstitialAdCallBack != null;

    public bool IsVideoAdFinish => isVideoAdFinish;

    public bool IsVideoCheckActive => videoAdCheckTimer is { isActive: true };

    /// <summary>Whether the manager hears the channel's messages (between its Init and Dispose).</summary>
    private bool isListening;

    private static BaseChannel? Current => Channel.Current;

    public override void Init()
    {
        base.Init();
        isListening = true;
        var channel = ChannelDispatcher.Instance;
        if (channel != null)
        {
            channel.AddListener(ChannelRawMsg.OnLoginBindToken, OnLoginBindToken);
            channel.AddListener(ChannelRawMsg.SendAdwords, SendAdwords);
            channel.AddListener(ChannelRawMsg.OnInterstitialAdClose, OnInterstitialAdClose);
            channel.AddListener(ChannelRawMsg.OnVideoAdLoadStart, OnVideoAdLoadStart);
            channel.AddListener(ChannelRawMsg.OnVideoAdLoaded, OnVideoAdLoaded);
            channel.AddListener(ChannelRawMsg.OnVideoAdFaiToLoaded, OnVideoAdFaiToLoaded);
            channel.AddListener(ChannelRawMsg.OnVideoAdOpen, OnVideoAdOpen);
            channel.AddListener(ChannelRawMsg.OnVideoAdClick, OnVideoAdClick);
            channel.AddListener(ChannelRawMsg.OnVideoAdRewarded, OnVideoAdRewarded);
            channel.AddListener(ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed);
            channel.AddListener(ChannelRawMsg.OnAdEvent, OnAdEvent);
        }
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTipsUI);
        WSNetDispatcher.Instance?.AddListener("S2C_push", OnS2CPush);
    }

    public override void StartUp()
    {
        base.StartUp();
        videoAdCheckTimer = TimerUtil.GlobalTimer?.AddLoopTimer(loopCheckVideoAdTime, OnCheckVideoAd, []);
        videoAdCheckTimer?.SetActive(false);
    }

    public override void Dispose()
    {
        isListening = false;
        var channel = ChannelDispatcher.Instance;
        if (channel != null)
        {
            channel.RemoveListener(ChannelRawMsg.OnLoginBindToken, OnLoginBindToken);
            channel.RemoveListener(ChannelRawMsg.SendAdwords, SendAdwords);
            channel.RemoveListener(ChannelRawMsg.OnInterstitialAdClose, OnInterstitialAdClose);
            channel.RemoveListener(ChannelRawMsg.OnVideoAdLoadStart, OnVideoAdLoadStart);
            channel.RemoveListener(ChannelRawMsg.OnVideoAdLoaded, OnVideoAdLoaded);
            channel.RemoveListener(ChannelRawMsg.OnVideoAdFaiToLoaded, OnVideoAdFaiToLoaded);
            channel.RemoveListener(ChannelRawMsg.OnVideoAdOpen, OnVideoAdOpen);
            channel.RemoveListener(ChannelRawMsg.OnVideoAdClick, OnVideoAdClick);
            channel.RemoveListener(ChannelRawMsg.OnVideoAdRewarded, OnVideoAdRewarded);
            channel.RemoveListener(ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed);
            channel.RemoveListener(ChannelRawMsg.OnAdEvent, OnAdEvent);
        }
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTipsUI);
        WSNetDispatcher.Instance?.RemoveListener("S2C_push", OnS2CPush);
        videoAdCheckTimer?.Dispose();
        videoAdCheckTimer = null;
        CancelVideoGuard();
        base.Dispose();
    }

    // ---- Other ----

    private void OnLoginBindToken(object? arg)
    {
        FirebaseUserInfo? info = null;
        try
        {
            if (arg is string text) info = SerializeUtil.ToObject<FirebaseUserInfo>(text);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[ChannelMgr]OnLoginBindToken unreadable account record: " + e.Message);
            return;
        }
        ChannelDispatcher.Instance?.Dispatch(ChannelMsg.OnLoginBindToken, info);
    }

    /// <summary>Every platform tip of the system reaches the screen as the channel's toast.</summary>
    private static void OnShowPlatformTipsUI(object? text) => Current?.toast(text as string ?? string.Empty);
}
