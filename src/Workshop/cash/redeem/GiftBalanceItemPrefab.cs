using System.Globalization;
using Engine;
using ProjectApp.Protocol;
using Quillworks;

namespace ProjectApp;

/// <summary>One past gift-card redemption: when, what, and how far it got.</summary>
public sealed class GiftBalanceItemPrefab : Behaviour
{
    public Text? timeText;
    public Text? giftText;
    public Text? statusText;

    public void setData(GiftRecordData? record)
    {
        if (record == null) return;
        if (timeText != null) timeText.Content = DateTimeMgr.Instance.TimestampToString(record.time);
        if (giftText != null) giftText.Content = record.currency + record.amount.ToString(CultureInfo.InvariantCulture) + " " + record.provider;
        if (statusText != null) statusText.Content = getStatusStr(record.status);
    }

    public static string getStatusStr(int status) => status switch
    {
        -2 => "failed",
        -1 => "violation",
        0 => "processing",
        1 => "succeed",
        2 => "pending",
        _ => "processing",
    };
}
