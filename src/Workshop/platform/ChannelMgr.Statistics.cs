namespace Quillworks.Platform;

using System.Diagnostics;
using System.Globalization;
using Quillworks.Core.Logging;
using Quillworks.Resources;

public sealed partial class ChannelMgr
{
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
}
