/*
 * Connects OK to the inherited ClosePage and translates the three labels when the page starts;
 * RateUsPrefab opens this page for ratings below its RATE_NOW_FROM, so three stars lead here and
 * four do not.
 */
using Engine;

namespace ProjectApp.Cash.Pages;

/// <summary>Thanks a player who gave a low rating; OK closes it.</summary>
public sealed class RateUsFeedbackPrefab : CashDialog
{
    public Button? okBtn;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(ClosePage);
        TranslatorTools.TranslateLabel(titleText, "Thank you");
        TranslatorTools.TranslateLabel(desText, "Thanks for your stars! We will keep making the workshop better.");
        TranslatorTools.TranslateLabel(okText, "OK");
    }
}
