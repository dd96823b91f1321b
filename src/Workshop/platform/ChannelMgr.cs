using System.Diagnostics;

namespace Quillworks;

/// <summary>
/// The channel manager in its least form: timed and plain statistics events, reported to the log
/// (the desktop channel has no analytics service), and platform tips.
/// </summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
    private readonly Dictionary<string, long> statisticStartTimes = new(StringComparer.Ordinal);
    private readonly List<string> sentEvents = new();

    /// <summary>The statistics events reported so far, in order (timed ones as "key:milliseconds").</summary>
    public IReadOnlyList<string> SentEvents => sentEvents;

    public bool IsTiming(string eventKey) => statisticStartTimes.ContainsKey(eventKey);

    public override void StartUp()
    {
        base.StartUp();
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTips);
    }

    public override void Dispose()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTips);
        base.Dispose();
    }

    private static void OnShowPlatformTips(object? text) => LogUtil.Log("[ChannelMgr]Tips: " + text);

    private static long NowMs() => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;

    /// <summary>Remembers the start of a timed event (a new start replaces an earlier one).</summary>
    public void StartStatisticTimeEvent(string eventKey) => statisticStartTimes[eventKey] = NowMs();

    /// <summary>Reports the elapsed milliseconds of a started event, unless they are zero or less or above the maximum.</summary>
    public void EndStatisticTimeEvent(string eventKey, double maxMs, bool isLog)
    {
        if (!statisticStartTimes.Remove(eventKey, out var start)) return;
        var elapsed = NowMs() - start;
        if (elapsed <= 0 || elapsed > maxMs) return;
        sentEvents.Add(eventKey + ":" + elapsed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (isLog) LogUtil.LogFormat("[ChannelMgr]StatisticTimeEvent {0}: {1} ms", eventKey, elapsed);
        SendStatisticEventWithTime(eventKey, (int)Math.Min(elapsed, int.MaxValue), isLog);
    }

    public void SendStatisticEvent(string eventKey)
    {
        sentEvents.Add(eventKey);
        LogUtil.Log("[ChannelMgr]StatisticEvent " + eventKey);
        Channel.Current?.onEvent(eventKey);
    }

    /// <summary>Sends a statistics event with a whole-number value to the channel.</summary>
    public void SendStatisticEventWithTime(string eventKey, int value, bool isLog) =>
        Channel.Current?.onEventValue(eventKey, value, isLog);

    /// <summary>Sends a statistics event with one text parameter to the channel.</summary>
    public void SendStatisticEventWithParam(string eventKey, string param)
    {
        sentEvents.Add(eventKey + ":" + param);
        Channel.Current?.onEventParam(eventKey, param);
    }

    /// <summary>Asks the channel to preload the rewarded video of a placement.</summary>
    public void PreloadVideoAd(string placementKey) => Channel.Current?.preLoadVideoAd(placementKey);

    /// <summary>
    /// Shows the rewarded video of a placement. The desktop build has no ad service: the channel is
    /// asked to show it and the video counts as watched to the end at once.
    /// </summary>
    public void ShowVideoAd(string placementKey, Action<bool>? callback)
    {
        Channel.Current?.showVideoAd(placementKey, 0);
        callback?.Invoke(true);
    }

    /// <summary>Shows the interstitial of a placement; on the desktop it closes at once.</summary>
    public void ShowInterstitialAd(string placementKey, Action<bool>? callback)
    {
        Channel.Current?.showInterstitialAd(placementKey);
        callback?.Invoke(true);
    }

    /// <summary>Sends a Facebook app event without a value.</summary>
    public void SendFBEvent(string eventKey)
    {
        sentEvents.Add("fb:" + eventKey);
        Channel.Current?.onFBEvent(eventKey);
    }

    /// <summary>Sends a Facebook app event with its parameters as JSON.</summary>
    public void SendFBEvent(string eventKey, Dictionary<string, object> parameters)
    {
        var json = SerializeUtil.ToJson(parameters);
        sentEvents.Add("fb:" + eventKey + " " + json);
        Channel.Current?.onFBEvent(eventKey, json);
    }

    /// <summary>Sends a Facebook app event with a value to sum and its parameters as JSON.</summary>
    public void SendFBEvent(string eventKey, float valueToSum, Dictionary<string, object> parameters)
    {
        var json = SerializeUtil.ToJson(parameters);
        sentEvents.Add("fb:" + eventKey + " " + valueToSum.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + json);
        Channel.Current?.onFBEvent(eventKey, valueToSum, json);
    }
}
