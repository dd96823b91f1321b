/*
 * Checks that the manager's record of reported events is a bounded window of the newest entries,
 * each kept as key:parameter.
 */
using Quillworks.Platform;

namespace Workshop.Tests.platform;

public sealed class ChannelMgrRecordTests
{
    [Fact]
    public void The_record_of_reported_events_keeps_the_latest_and_does_not_grow_for_ever()
    {
        using var host = new TestHost();
        Channel.Init(new RecordingChannel());
        var mgr = ChannelMgr.Instance;
        for (var i = 0; i < ChannelMgr.KeptSentEvents + 5; i++)
            mgr.SendStatisticEventWithParam("networkavailable_connect_error", (i % 2 == 0 ? "wifi" : "4g"));
        mgr.SendStatisticEventWithParam("last", "x");
        Assert.Equal(ChannelMgr.KeptSentEvents, mgr.SentEvents.Count);
        Assert.Equal("last:x", mgr.SentEvents[^1]);
        // This entry has i = KeptSentEvents + 4, which gives "wifi" only while KeptSentEvents is
        // even; an odd limit would need "4g" here.
        Assert.Equal("networkavailable_connect_error:wifi", mgr.SentEvents[^2]);
        // A repeated event is the very same record, not a new text each time.
        Assert.Same(mgr.SentEvents[^3], mgr.SentEvents[^5]);
    }
}
