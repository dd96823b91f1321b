/*
 * Offers two ways out of the settings page, and each button closes the page before it opens the
 * next one. The rating prompt is instantiated straight under the cash canvas from a template held
 * by this page, while the balance history is opened by path through JqUIMgr. Labels and listeners
 * are set once, when the page starts, and missing ones are skipped.
 */
using Engine;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.Pages;

/// <summary>The cash settings page: rate the game, or see the gift-card balance history.</summary>
public sealed class SettingsPrefab : CashDialog
{
    public Button? rateUsBtn;
    public Button? balanceBtn;
    public Text? titleText;
    public Text? rateUsText;
    public Text? balanceText;

    /// <summary>The rating prompt template this page opens.</summary>
    public SceneObject? rateUsPrefab;

    protected override void OnPageStart()
    {
        if (rateUsBtn != null) rateUsBtn.OnClick.AddListener(OnRateUsBtnClick);
        if (balanceBtn != null) balanceBtn.OnClick.AddListener(OnBalanceBtnClick);
        TranslatorTools.TranslateLabel(titleText, "Settings");
        TranslatorTools.TranslateLabel(rateUsText, "Rate us");
        TranslatorTools.TranslateLabel(balanceText, "Gift card history");
    }

    public void OnRateUsBtnClick()
    {
        ClosePage();
        var canvas = JqUIMgr.Instance.GetJqCanvas();
        // Without a template or a live canvas no prompt appears, though the page has already been
        // closed.
        if (rateUsPrefab != null && canvas.IsAlive()) SceneObject.Instantiate(rateUsPrefab, canvas!.Transform, false);
    }

    public void OnBalanceBtnClick()
    {
        ClosePage();
        JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabSettingsBalanceGiftBalancePrefab, null);
    }
}
