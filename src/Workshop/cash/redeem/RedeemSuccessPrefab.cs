/*
 * Confirms a gift-card order: OnPageStart gives the OK button the inherited close handler and
 * translates the three labels, using fields that are bound by name in RedeemTemplates and may be
 * null.
 */
using Engine;
using ProjectApp.Cash.Pages;

namespace ProjectApp.Cash.Redeem;

/// <summary>The gift card is ordered.</summary>
public sealed class RedeemSuccessPrefab : CashDialog
{
    public Button? okBtn;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        okBtn?.OnClick.AddListener(OnCloseBtnClick);
        TranslatorTools.TranslateLabel(titleText, "congratulations");
        TranslatorTools.TranslateLabel(desText, "Your gift card is ordered. It will be sent to your e-mail address.");
        TranslatorTools.TranslateLabel(okText, "OK");
    }
}
