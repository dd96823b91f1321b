/*
 * Connects the three buttons and translates the labels when the page starts. Agreeing stores the
 * consent flag and closes the page, declining closes it without storing anything, and opening the
 * policy leaves the dialog as it is.
 */
using Engine;
using ProjectApp.Cash.Shell;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Pages;

/// <summary>The privacy notice before the first card cash-out: read the policy, decline, or agree (remembered).</summary>
public sealed class PrivacyNoticePrefab : CashDialog
{
    public Button? privacyPolicyBtn;
    public Button? leftBtn;
    public Button? rightBtn;
    public Text? titleText;
    public Text? desText;
    public Text? policyText;
    public Text? leftText;
    public Text? rightText;

    public override void Awake()
    {
        // The base method runs first, so the false below stands whatever it assigns.
        base.Awake();
        isShowBannerAd = false;
    }

    protected override void OnPageStart()
    {
        if (privacyPolicyBtn != null) privacyPolicyBtn.OnClick.AddListener(OnPrivacyPolicyBtnClick);
        if (leftBtn != null) leftBtn.OnClick.AddListener(ClosePage);
        if (rightBtn != null) rightBtn.OnClick.AddListener(OnRightBtnClick);
        TranslatorTools.TranslateLabel(titleText, "Privacy");
        TranslatorTools.TranslateLabel(desText, "Before you cash out, please read how we use your e-mail address and game data to deliver your rewards.");
        TranslatorTools.TranslateLabel(policyText, "Privacy Policy");
        TranslatorTools.TranslateLabel(leftText, "Decline");
        TranslatorTools.TranslateLabel(rightText, "Agree");
    }

    public void OnPrivacyPolicyBtnClick() => CashLinks.OpenWebPage(AppCommonVOStatic.PrivacyPolicyLink);

    public void OnRightBtnClick()
    {
        // Stored and flushed before ClosePage, so code that runs on closing already sees the
        // consent.
        CashPrefs.IsAgreePrivacyNotice = true;
        CashPrefs.FlushPrefs();
        ClosePage();
    }
}
