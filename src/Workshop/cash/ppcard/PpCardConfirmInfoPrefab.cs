using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Platform;

namespace ProjectApp.Cash.PPCard;

/// <summary>
/// The e-mail entry of a cash-out: the address twice, checked here; then the stock is asked again and
/// the redemption sent. The cash-out button stays off from the first tap until the answer, so one tap
/// sends one request; a request that cannot be sent, or whose answer does not come in time, turns it
/// on again with the network tip.
/// </summary>
public sealed class PpCardConfirmInfoPrefab : BasePpCardDialog
{
    public const string NotEnoughMoneyToast = "Not enough money to cash out!";
    public const float LOADING_TIMEOUT = 8f;

    public Button? balanceBtn;
    public Button? tipsBtn;
    public Button? cashOutBtn;
    public InputField? emailInputField;
    public InputField? emailConfirmInputField;
    public Text? titleText;
    public Text? desText;
    public Text? inputText;
    public Text? inputAgainText;
    public Text? cashOutText;
    public Text? balanceText;
    public SceneObject? loadingObj;
    public PpCardVO? ppCardVo;
    public Routine? loadingCoroutine;
    public PPCardCtrl? ppCardCtrl;

    private bool _waiting;

    public override void Awake()
    {
        base.Awake();
        ppCardCtrl = PpCardPages.Ctrl();
    }

    protected override void OnPageStart()
    {
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, OnRedeemStatus);
        balanceBtn?.OnClick.AddListener(OnBalanceBtnClick);
        tipsBtn?.OnClick.AddListener(OnTipsBtnClick);
        cashOutBtn?.OnClick.AddListener(OnCashOutBtnClick);
        Translate(titleText, "Confirm Information");
        Translate(desText, "Delivered in 72 hrs");
        Translate(inputText, "Please enter your email eddress");
        Translate(inputAgainText, "Please enter again");
        Translate(cashOutText, "Redeem");
        Translate(balanceText, "Redeem history");
        Translate(emailInputField?.placeholder, "name@example.com");
        Translate(emailConfirmInputField?.placeholder, "name@example.com");
    }

    protected override void OnPageDestroy()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, OnRedeemStatus);
    }

    private static void Translate(Text? label, string key)
    {
        if (label != null) TranslatorTools.Translate(label, key);
    }

    public void setData(PpCardVO card) => ppCardVo = card;

    private string Email => (emailInputField?.Content ?? string.Empty).Trim();

    /// <summary>Both entries trimmed: the first must be an address and the second the same text.</summary>
    public bool checkEmail()
    {
        var email = Email;
        var confirm = (emailConfirmInputField?.Content ?? string.Empty).Trim();
        if (email.Length == 0)
        {
            PpCardPages.Toast(GameStringConst.Input_email_please);
            return false;
        }
        if (!RedeemTools.IsEmail(email))
        {
            PpCardPages.Toast(GameStringConst.Email_input_error);
            return false;
        }
        if (!string.Equals(email, confirm, StringComparison.Ordinal))
        {
            PpCardPages.Toast(GameStringConst.The_input_email_are_inconsistent_twice);
            return false;
        }
        return true;
    }

    /// <summary>Opens the redemption history.</summary>
    public void OnBalanceBtnClick() => JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardPpCardBalancePrefab, null);

    /// <summary>Opens the tips page with this page's card, as the task page does.</summary>
    public void OnTipsBtnClick() =>
        PpCardPages.OpenWithCard<PpCardTipsPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardTipsPrefab, ppCardVo, static (p, c) => p.setData(c));

    public void OnCashOutBtnClick()
    {
        if (_waiting || !checkEmail() || ppCardVo == null || ppCardCtrl == null) return;
        if (ppCardCtrl.CurPpCardReward < ppCardVo.reward)
        {
            PpCardPages.Toast(NotEnoughMoneyToast);
            return;
        }
        ShowLoading();
        if (ppCardCtrl.FetchPpCardInventoryStatus(ppCardVo)) return;
        // Nothing will be announced (the question could not be sent): nothing is left to wait for.
        if (_waiting) NoAnswer();
    }

    /// <summary>The request under way could not be sent or got no answer in time: the button reacts again and the tip says why.</summary>
    private void NoAnswer()
    {
        HideLoading();
        ppCardCtrl?.ReconcileRedeem();
        NetworkTipsPrefab.Show();
    }

    /// <summary>While the button is off, a wait that ended without an answer (time-out, lost connection) frees it.</summary>
    public override void Update()
    {
        if (!_waiting || ppCardCtrl == null || ppCardCtrl.IsStockCheckPending || ppCardCtrl.IsRedeemPending) return;
        LogUtil.LogWarning("[PpCardConfirmInfoPrefab] no answer came, the cash-out can be tried again");
        NoAnswer();
    }

    /// <summary>The cash-out button stops reacting.</summary>
    public void ShowLoading()
    {
        _waiting = true;
        if (cashOutBtn != null) cashOutBtn.Interactable = false;
    }

    /// <summary>The cash-out button reacts again.</summary>
    public void HideLoading()
    {
        _waiting = false;
        if (cashOutBtn != null) cashOutBtn.Interactable = true;
    }

    /// <summary>A wait of 8 seconds, then the button reacts again.</summary>
    public System.Collections.IEnumerator WaitingLoading()
    {
        yield return new WaitSeconds(LOADING_TIMEOUT);
        HideLoading();
    }

    public void OnInventoryStatus(object? arg)
    {
        if (ppCardVo == null || !_waiting) return;
        if (arg is true)
        {
            // A refused send frees the button for another try; one already under way keeps it off until its answer.
            if (ppCardCtrl?.DoRedeem(ppCardVo, Email) != true && ppCardCtrl?.IsRedeemPending != true) NoAnswer();
            return;
        }
        JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemWaitPrefab, null);
        PpCardPages.ReportFail(ppCardVo, "_no_order_input_email");
        HideLoading();
        OnCloseBtnClick();
    }

    public void OnRedeemStatus(object? arg)
    {
        if (ppCardVo == null) return;
        if (arg is true)
        {
            JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemSuccessPrefab, null);
            ChannelMgr.Instance.SendStatisticEventWithParam(PpCardPages.RedeemSuccessEvent, PpCardPages.Whole(ppCardVo.reward));
        }
        else
        {
            JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemWaitPrefab, null);
            PpCardPages.ReportFail(ppCardVo, "_server_error");
        }
        HideLoading();
        OnCloseBtnClick();
    }
}
