/*
 * Confirms an accepted cash-out with fixed translated texts; it takes no card or amount, so its
 * opener hands it nothing, and its OK button closes it through the same handler as the base
 * dialog.
 */
using Engine;
using ProjectApp.Cash.Pages;

namespace ProjectApp.Cash.PPCard;

/// <summary>The cash-out was accepted: the card is on its way.</summary>
public sealed class PpCardRedeemSuccessPrefab : BasePpCardDialog
{
    public Button? okBtn;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        okBtn?.OnClick.AddListener(OnCloseBtnClick);
        if (titleText != null) TranslatorTools.Translate(titleText, "congratulations");
        if (desText != null) TranslatorTools.Translate(desText, "Ordered successfully. The gift will be delivered to you in 7-15 working days");
        if (okText != null) TranslatorTools.Translate(okText, "OK");
    }
}
