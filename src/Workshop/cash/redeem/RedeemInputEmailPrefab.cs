using Engine;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Redeem;

/// <summary>
/// The e-mail dialog of a gift card: the address twice, checked here, then the redemption. The redeem
/// button stays off while the request waits for its answer, so a second tap sends nothing; a failure
/// keeps the dialog open for another try, and a request that cannot be sent, or whose answer does not
/// come in time, turns the button on again with the network tip.
/// </summary>
public sealed class RedeemInputEmailPrefab : BaseDialog
{
    public Image? providerImg;
    public Text? priceText;
    public Text? coinsTextMesh;
    public InputField? emailInputField;
    public InputField? emailConfirmInputField;
    public Button? redeemBtn;
    public Button? tosBtn;
    public Text? titleText;
    public Text? inputText;
    public Text? inputAgainText;
    public Text? redeemText;
    public Text? tosText;
    public GiftsData? gifts;
    public RedeemCtrl? redeemCtrl;

    protected override void StartBase()
    {
        PushBannerAdStatusPage();
        ShowBg();
    }

    protected override void OnPageStart()
    {
        redeemCtrl = ModuleMgr.Instance.GetCtrl(nameof(RedeemCtrl)) as RedeemCtrl;
        redeemBtn?.OnClick.AddListener(OnRedeemBtnClick);
        tosBtn?.OnClick.AddListener(static () => CashLinks.OpenWebPage(AppCommonVOStatic.TosLink));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemResult, OnRedeemResult);
        TranslatorTools.TranslateLabel(titleText, "Gift Card");
        TranslatorTools.TranslateLabel(inputText, "Please enter your email eddress");
        TranslatorTools.TranslateLabel(emailInputField?.placeholder, "name@example.com");
        TranslatorTools.TranslateLabel(inputAgainText, "Please enter again");
        TranslatorTools.TranslateLabel(emailConfirmInputField?.placeholder, "name@example.com");
        TranslatorTools.TranslateLabel(redeemText, "Redeem");
        TranslatorTools.TranslateLabel(tosText, "Terms of service");
    }

    protected override void OnPageDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_RedeemResult, OnRedeemResult);

    public void setData(GiftsData gift)
    {
        gifts = gift;
        GiftItemPrefab.Show(gift, null, providerImg, priceText, coinsTextMesh);
    }

    public void OnRedeemBtnClick()
    {
        if (gifts == null || redeemCtrl == null || redeemCtrl.IsRedeemPending) return;
        var email = (emailInputField?.Content ?? string.Empty).Trim();
        var confirm = (emailConfirmInputField?.Content ?? string.Empty).Trim();
        if (email.Length == 0)
        {
            PpCardPages.Toast(GameStringConst.Input_email_please);
            return;
        }
        if (!RedeemTools.IsEmail(email))
        {
            PpCardPages.Toast(GameStringConst.Email_input_error);
            return;
        }
        if (!string.Equals(email, confirm, StringComparison.Ordinal))
        {
            PpCardPages.Toast(GameStringConst.The_input_email_are_inconsistent_twice);
            return;
        }
        if (redeemCtrl.DoRedeem(gifts, email, null))
        {
            if (redeemBtn != null) redeemBtn.Interactable = false;
            _waiting = true;
            return;
        }
        NetworkTipsPrefab.Show();
    }

    private bool _waiting;

    /// <summary>A wait that ended without an answer (time-out, lost connection) frees the button, with the tip.</summary>
    public override void Update()
    {
        if (!_waiting || redeemCtrl == null || redeemCtrl.IsRedeemPending) return;
        _waiting = false;
        LogUtil.LogWarning("[RedeemInputEmailPrefab] no answer came, the redemption can be tried again");
        if (redeemBtn != null) redeemBtn.Interactable = true;
        NetworkTipsPrefab.Show();
    }

    public void OnRedeemResult(object? arg)
    {
        _waiting = false;
        if (redeemBtn != null) redeemBtn.Interactable = true;
        if (arg is true)
        {
            if (SceneObject.IsAlive()) SceneObject.DestroySelf();
            JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabRedeemRedeemSuccessPrefab, null);
            return;
        }
        PpCardPages.Toast(GameStringConst.Failed);
    }
}
