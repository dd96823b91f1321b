using Engine;
using ProjectApp.Cash.Shell;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Cash.Pages;

/// <summary>Asks a pleased player to rate in the store: OK opens the store page and remembers that the player has rated.</summary>
public sealed class RateUsRateNowPrefab : CashDialog
{
    public Button? okBtn;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(OnOkBtnClick);
        TranslatorTools.TranslateLabel(titleText, "Rate us");
        TranslatorTools.TranslateLabel(desText, "Glad you like the workshop! Would you give us five stars in the store?");
        TranslatorTools.TranslateLabel(okText, "Rate now");
    }

    public void OnOkBtnClick()
    {
        Channel.Current?.openAppInGooglePlay();
        Bus.AlreadyRate.Send();
        ClosePage();
        CashPrefs.HasRate = true;
        CashPrefs.FlushPrefs();
    }
}
