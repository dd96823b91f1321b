/*
 * Schedules and clears pushes by sending requests to the game server through serverSender. The
 * public senders work out a start time in seconds and pass it to SendPushAt, which builds and logs
 * the message. The server's answer is only logged, so no caller learns the outcome.
 */
namespace Quillworks.Platform;

using System.Globalization;
using ProjectApp.Protocol;
using Quillworks.Core.Logging;
using Quillworks.Core.Time;
using Quillworks.Net;

public sealed partial class ChannelMgr
{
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
        // Day 1, 9:30 gives midnight + 86400 + 32400 + 1800, that is midnight + 120600 seconds.
        var start = midnight + dayOffset * 86400L + hour * 3600L + minute * 60L;
        // The end counts from today's midnight, not from start, so a larger dayOffset shortens the
        // repeating span.
        var end = interval > 0 ? midnight + (long)Inv15Days : 0;
        SendPushAt("SendPush", type, content, title, start, interval, end);
    }

    /// <summary>
    /// Zero start, interval or end and an empty title mean "not given": the field is left
    /// unassigned in the message.
    /// </summary>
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
        // Null sends nothing, while an empty list is still sent.
        if (types == null) return;
        serverSender.Send(new C2S_clear_push { data = new C2S_clear_push_data { types = types } });
        LogUtil.Log("[ChannelMgr]清除推送");
    }

    private void OnS2CPush(BaseS2CJsonProto msg) => LogUtil.Log("[ChannelMgr]响应推送回调 msg: " + msg.GetJson());
}
