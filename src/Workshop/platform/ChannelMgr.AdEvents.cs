namespace Quillworks.Platform;

using ProjectApp.Protocol;
using Quillworks.Core.Logging;
using Quillworks.Resources;

public sealed partial class ChannelMgr
{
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
}
