using System.Diagnostics;
using System.Globalization;
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Protocol;

namespace Quillworks.Platform;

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
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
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

    // ---- Rewarded video ----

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

    // ---- Interstitial ----

    /// <summary>
    /// Shows the interstitial of a placement; after game start only when the login's chance allows it.
    /// The completion runs once: true when the interstitial closes, false when it is refused.
    /// </summary>
    public void ShowInterstitialAd(string adPlacement, Action<bool>? callBack)
    {
        if (!isListening)
        {
            // Nobody would hear the close: nothing is shown and nothing reports closed.
            LogUtil.LogWarning("[ChannelMgr]ShowInterstitialAd while the ad flow is not set up, not shown: " + adPlacement);
            callBack?.Invoke(false);
            return;
        }
        if (interstitialAdCallBack != null)
        {
            // A new interstitial takes the place of one whose close never came; the earlier caller is answered.
            var earlier = interstitialAdCallBack;
            interstitialAdCallBack = null;
            earlier(false);
        }
        if (AppGlobal.IsGameStart)
        {
            if (!CanShowInterstitial())
            {
                callBack?.Invoke(false);
                return;
            }
            interstitialAdCallBack = callBack ?? (static _ => { });
            Current?.showInterstitialAd(adPlacement);
            SendStatisticEvent(loginFacts.isNewUser ? "new_user_interstitial_ad_show" : "interstitial_ad_show");
            return;
        }
        interstitialAdCallBack = callBack ?? (static _ => { });
        Current?.showInterstitialAd(adPlacement);
        SendStatisticEvent("interstitial_ad_show");
    }

    private void OnInterstitialAdClose(object? _)
    {
        var callback = interstitialAdCallBack;
        interstitialAdCallBack = null;
        callback?.Invoke(true);
    }

    /// <summary>Draws against the login's interstitial chance (IDP percent); 0 never shows, 100 or more always does.</summary>
    public bool CanShowInterstitial()
    {
        var idp = loginFacts.IDP;
        var probability = (float)idp / 100f;
        var idpText = idp.ToString(CultureInfo.InvariantCulture);
        var pText = probability.ToString(CultureInfo.InvariantCulture);
        if (probability == 0f)
        {
            LogUtil.Log("[ChannelMgr]CanShowInterstitial 不显示插屏 IDP:" + idpText + " probability:" + pText);
            return false;
        }
        var r = Engine.Random.Value;
        var show = probability >= 1f || r < probability;
        LogUtil.Log("[ChannelMgr]CanShowInterstitial probability:" + pText + " randomSeed:" + r.ToString(CultureInfo.InvariantCulture) + " 是否显示插屏" + show);
        return show;
    }

    public void ShowClosePanelInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.ClosePanel_InterstitialAdId, callBack);

    public void ShowGetRewardInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GetReward_InterstitialAdId, callBack);

    public void ShowGameEndInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GameOver_InterstitialAdId, callBack);

    public void preClosePanelLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.ClosePanel_InterstitialAdId);

    public void preGetRewardLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GetReward_InterstitialAdId);

    public void preGetRewardInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GameOver_InterstitialAdId);

    public bool isPreLoadIntersititialAd() => Current?.isPreLoadIntersititialAd(AdsConst.ClosePanel_InterstitialAdId) ?? false;

    // ---- Statistics ----

    private static double NowMs() => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    /// <summary>Remembers the start of a timed event (a new start replaces an earlier one).</summary>
    public void StartStatisticTimeEvent(string eventKey) => timeEventStatisticDict[eventKey] = NowMs();

    /// <summary>Reports the elapsed whole milliseconds of a started event, unless they are zero or less or above the maximum.</summary>
    public void EndStatisticTimeEvent(string eventKey, double maxMillSecond, bool isLog)
    {
        if (!timeEventStatisticDict.Remove(eventKey, out var start)) return;
        var elapsed = Math.Floor(NowMs() - start);
        if (elapsed <= 0 || elapsed > maxMillSecond) return;
        var whole = (long)elapsed;
        Record(eventKey + ":" + whole.ToString(CultureInfo.InvariantCulture));
        if (isLog) LogUtil.LogFormat("[ChannelMgr]StatisticTimeEvent {0}: {1} ms", eventKey, whole);
        SendStatisticEventWithTime(eventKey, (int)Math.Min(whole, int.MaxValue), isLog);
    }

    /// <summary>Drops a started timed event without a report.</summary>
    public void DeleteStatisticTimeEvent(string eventKey) => timeEventStatisticDict.Remove(eventKey);

    public void SendStatisticEvent(string eventKey)
    {
        Record(eventKey);
        LogUtil.Log("[ChannelMgr]StatisticEvent " + eventKey);
        Current?.onEvent(eventKey);
    }

    /// <summary>Sends a statistics event with a whole-number value to the channel.</summary>
    public void SendStatisticEventWithTime(string eventKey, int value, bool isLog) =>
        Current?.onEventValue(eventKey, value, isLog);

    /// <summary>Sends a statistics event with one text parameter to the channel.</summary>
    public void SendStatisticEventWithParam(string eventKey, string param)
    {
        Record(EventParamRecords.Get(eventKey, param));
        Current?.onEventParam(eventKey, param);
    }

    /// <summary>Sends a Facebook app event without a value.</summary>
    public void SendFBEvent(string eventKey)
    {
        Record("fb:" + eventKey);
        Current?.onFBEvent(eventKey);
    }

    public void SendFBEvent(string eventKey, double value)
    {
        Record("fb:" + eventKey + " " + value.ToString(CultureInfo.InvariantCulture));
        Current?.onFBEvent(eventKey, value);
    }

    public void SendFBEvent(string eventKey, string value)
    {
        Record("fb:" + eventKey + " " + value);
        Current?.onFBEvent(eventKey, value);
    }

    /// <summary>Sends a Facebook app event with its parameters as JSON.</summary>
    public void SendFBEvent(string eventKey, Dictionary<string, object> parameters) =>
        SendFBEvent(eventKey, SerializeUtil.ToJson(parameters));

    public void SendFBEvent(string eventKey, double valueToSum, string parametersJson)
    {
        Record("fb:" + eventKey + " " + valueToSum.ToString(CultureInfo.InvariantCulture) + " " + parametersJson);
        Current?.onFBEvent(eventKey, valueToSum, parametersJson);
    }

    /// <summary>Sends a Facebook app event with a value to sum and its parameters as JSON.</summary>
    public void SendFBEvent(string eventKey, double valueToSum, Dictionary<string, object> parameters) =>
        SendFBEvent(eventKey, valueToSum, SerializeUtil.ToJson(parameters));

    /// <summary>The single-precision value to sum of the spent-credits event, written as a float.</summary>
    public void SendFBEvent(string eventKey, float valueToSum, Dictionary<string, object> parameters)
    {
        var json = SerializeUtil.ToJson(parameters);
        Record("fb:" + eventKey + " " + valueToSum.ToString(CultureInfo.InvariantCulture) + " " + json);
        Current?.onFBEvent(eventKey, valueToSum, json);
    }

    // ---- Sharing ----

    /// <summary>Hands the invite share (the configured text with the player's code after each link) to the host.</summary>
    public void Share(string code, bool isWhitelist)
    {
        LogUtil.Log("[ChannelMgr]分享 code:" + code + " isWhitelist:" + isWhitelist);
        var text = isWhitelist ? AppCommonVOStatic.ShareContentWhiteList : AppCommonVOStatic.ShareContentBlackList;
        ShareWith(text ?? AppCommonVOStatic.DefaultShareContent, code);
        SendStatisticEvent(loginFacts.isNewUser ? "new_user_share" : "share");
    }

    public void PayPalTrialShare()
    {
        var code = loginFacts.inviteCode ?? string.Empty;
        LogUtil.Log("[ChannelMgr]PayPal体验卡分享 code:" + code + " ");
        ShareWith(AppCommonVOStatic.ShareContentPayPalTrial ?? AppCommonVOStatic.DefaultShareContentPayPalTrial, code);
        SendStatisticEvent("paypaltrial_share");
    }

    private void ShareWith(string format, string code)
    {
        var text = string.Format(CultureInfo.InvariantCulture, format, "anvil", code);
        var content = new ShareContent
        {
            whatsapp = text + loginFacts.whatsappShareLink + code,
            more = text + loginFacts.moreShareLink + code,
        };
        Current?.share(SerializeUtil.ToJson(content));
    }

    // ---- Push ----

    private static long NowSeconds() => DateTimeMgr.Instance.GetCurrTimestamp();

    public void SendTestPush(string type, string content, string title, int second) =>
        SendPushAt("SendTestPush", type, content, title, NowSeconds() + second, 0, 0);

    public void SendOncePush(string type, string content, string title, int hour) =>
        SendPushAt("SendOncePush", type, content, title, NowSeconds() + hour * 3600L, 0, 0);

    /// <summary>A push at a time of a day from today (local midnight as base); with an interval it repeats, for 15 days when positive.</summary>
    public void SendPush(string type, string content, string title, int dayOffset, int hour, int minute, int interval)
    {
        var mgr = DateTimeMgr.Instance;
        var midnight = (long)mgr.GetTimeStamp(mgr.GetCurrDateTime().Date);
        var start = midnight + dayOffset * 86400L + hour * 3600L + minute * 60L;
        var end = interval > 0 ? midnight + (long)Inv15Days : 0;
        SendPushAt("SendPush", type, content, title, start, interval, end);
    }

    private void SendPushAt(string name, string type, string content, string title, long start, int interval, long end)
    {
        var data = new C2S_push_data { type = type, content = content };
        if (!string.IsNullOrEmpty(title)) data.title = title;
        if (start != 0) data.start = (int)start;
        if (interval != 0) data.interval = interval;
        if (end != 0) data.end = (int)end;
        serverSender.Send(new C2S_push { data = data });
        LogUtil.Log("[ChannelMgr]" + name + " 推送消息将于：" + start.ToString(CultureInfo.InvariantCulture) + " 开始推送");
    }

    public void SendClearPush(List<string>? types)
    {
        if (types == null) return;
        serverSender.Send(new C2S_clear_push { data = new C2S_clear_push_data { types = types } });
        LogUtil.Log("[ChannelMgr]清除推送");
    }

    private void OnS2CPush(BaseS2CJsonProto msg) => LogUtil.Log("[ChannelMgr]响应推送回调 msg: " + msg.GetJson());

    // ---- Ad events and referrer ----

    /// <summary>Reports one ad impression or click to the game server and to the channel statistics.</summary>
    public void SendAdEvent(string sdk, string adType, string adEvent, string unitId, double revenue, string placement)
    {
        serverSender.Send(new C2S_ad_event
        {
            data = new C2S_ad_event_data { sdk = sdk, type = adType, @event = adEvent, id = unitId, revenue = revenue, name = placement },
        });
        var key = adType + "_sdk_" + adEvent;
        SendStatisticEventWithParam(key, sdk);
        LogUtil.Log("[ChannelMgr]SendAdEvent:" + key + " | " + sdk);
    }

    public void SendAdEvent(string sdk, string adType, string adEvent, string gameEntry)
    {
        serverSender.Send(new C2S_ad_event
        {
            data = new C2S_ad_event_data { sdk = sdk, type = adType, @event = adEvent, id = gameEntry, name = gameEntry },
        });
        var key = adType + "_sdk_" + adEvent;
        SendStatisticEventWithParam(key, sdk);
        LogUtil.Log("[ChannelMgr]SendAdEvent:" + key + " | " + sdk);
    }

    /// <summary>The host's ad event (the JSON of its report) goes to the server at once, also before login.</summary>
    private void OnAdEvent(object? arg)
    {
        C2S_ad_event_data? data = null;
        try
        {
            if (arg is string text) data = SerializeUtil.ToObject<C2S_ad_event_data>(text);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[ChannelMgr]OnAdEvent unreadable ad event: " + e.Message);
            return;
        }
        if (data == null) return;
        serverSender.ImmediateSend(new C2S_ad_event { data = data });
        LogUtil.Log("[ChannelMgr]OnAdEvent");
    }

    /// <summary>Reports the install referrer to the server when the host has one.</summary>
    public void SendAdwords(object? _ = null)
    {
        var referrer = Current?.getAdWords();
        if (string.IsNullOrEmpty(referrer)) return;
        serverSender.Send(new C2S_adwords { data = new C2S_adwords_data { referrer = referrer } });
        LogUtil.Log("[ChannelMgr]SendAdwords adwords:" + referrer);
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
