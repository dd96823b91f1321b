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
    }

    public void SendStatisticEvent(string eventKey)
    {
        sentEvents.Add(eventKey);
        LogUtil.Log("[ChannelMgr]StatisticEvent " + eventKey);
    }

    /// <summary>Reports a statistics event with one parameter (kept as "key:param").</summary>
    public void SendStatisticEventWithParam(string eventKey, string param)
    {
        sentEvents.Add(eventKey + ":" + param);
        LogUtil.Log("[ChannelMgr]StatisticEvent " + eventKey + " " + param);
    }
}
