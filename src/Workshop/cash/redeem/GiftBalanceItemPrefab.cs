using System.Globalization;
using Engine;
using ProjectApp.Protocol;
using Quillworks.Core.Time;

namespace ProjectApp.Cash.Redeem;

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
        if (statusText != null)
        {
            if (Translator.Instance?.TranslateFont is { } font) statusText.Font = font;
            statusText.Content = getStatusStr(record.status);
        }
    }

    /// <summary>The translated word of a status, in lower case as these rows show it; an unknown status reads as processing.</summary>
    public static string getStatusStr(int status) => TranslatorTools.GetTranslate(status switch
    {
        -2 => "lower_failed",
        -1 => "lower_violation",
        1 => "lower_succeed",
        2 => "lower_pending",
        _ => "lower_processing",
    });
}
