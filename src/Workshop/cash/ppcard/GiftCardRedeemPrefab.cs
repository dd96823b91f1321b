/*
 * Compares the player's current reward with GamePlayConfig.fakeReward and either leads on to the
 * card list or tells how much is needed. The content text, the test and the toast all read that
 * same setting, so the amount shown is the amount enforced. The balance is read at each tap, not
 * when the page opens.
 */
using Engine;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.PPCard;

/// <summary>The teaser shown below the cash-out threshold: how much is needed, a way to the card list once it is reached, and the terms.</summary>
public sealed class GiftCardRedeemPrefab : BasePpCardDialog
{
    public Button? redeemBtn;
    public Button? tosBtn;
    public Text? contentTxt;
    public Text? titleText;
    public Text? brandText;
    public Text? redeemText;
    public Text? tosText;

    protected override void OnPageStart()
    {
        redeemBtn?.OnClick.AddListener(OnRedeemBtnClick);
        tosBtn?.OnClick.AddListener(OnTosBtnClick);
        if (contentTxt != null) contentTxt.Content = TranslatorTools.GetTranslate(GameStringConst.Play_games_to_get_win_paypal_card, GamePlayConfig.fakeReward);
        TranslatorTools.TranslateLabel(titleText, "paypal_card");
        TranslatorTools.TranslateLabel(brandText, "PayPal");
        TranslatorTools.TranslateLabel(redeemText, "Redeem");
        TranslatorTools.TranslateLabel(tosText, "Terms of service");
    }

    public void OnRedeemBtnClick()
    {
        // A missing controller counts as a balance of 0, so the tap then ends in the toast for any
        // threshold above 0.
        var balance = GpCardCtrl.instance?.CurReward ?? 0f;
        // Reaching the threshold exactly is enough: if it were 10, a balance of 10 would pass and
        // 9.99 would not.
        if (balance >= GamePlayConfig.fakeReward)
        {
            JqUIMgr.Instance.openNewRedeem();
            OnCloseBtnClick();
            return;
        }
        PpCardPages.Toast(GameStringConst.At_least_to_redeem_come_on, GamePlayConfig.fakeReward);
    }

    public void OnTosBtnClick() => CashLinks.OpenWebPage(Quillworks.Resources.Config.AppCommonVOStatic.TosLink);
}
