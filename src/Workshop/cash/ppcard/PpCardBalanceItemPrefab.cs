/*
 * Fills one row of the cash-out history from a server record. The list page creates the row and
 * calls setData once for it; labels that are not set are skipped one by one, and a null record
 * leaves the template's texts as they are.
 */
using System.Globalization;
using Engine;
using ProjectApp.Protocol;
using Quillworks.Core.Time;

namespace ProjectApp.Cash.PPCard;

/// <summary>One past cash-out: when, how much, and how far it got.</summary>
public sealed class PpCardBalanceItemPrefab : Behaviour
{
    public Text? timeText;
    public Text? giftText;
    public Text? statusText;

    public void setData(SpecCoinRecordData? data)
    {
        if (data == null) return;
        if (timeText != null) timeText.Content = DateTimeMgr.Instance.TimestampToString(data.time);
        // The currency text goes directly before the amount, and the invariant culture keeps the
        // number format the same on every device: "$" and 5 give "$5".
        if (giftText != null) giftText.Content = data.currency + data.amount.ToString(CultureInfo.InvariantCulture);
        if (statusText != null)
        {
            // GetTranslate returns only text, so the font that goes with the translation, if there
            // is one, has to be set here.
            if (Translator.Instance?.TranslateFont is { } font) statusText.Font = font;
            statusText.Content = getStatusStr(data.status);
        }
    }

    /// <summary>The translated word of a status; an unknown status reads "processing" in lower case.</summary>
    public static string getStatusStr(int status) => status switch
    {
        -2 => TranslatorTools.GetTranslate("failed"),
        -1 => TranslatorTools.GetTranslate("violation"),
        0 => TranslatorTools.GetTranslate("processing"),
        1 => TranslatorTools.GetTranslate("succeed"),
        2 => TranslatorTools.GetTranslate("pending"),
        _ => TranslatorTools.GetTranslate("lower_processing"),
    };
}
