using Engine;

namespace ProjectApp;

/// <summary>Tells the player the network is gone; OK closes it.</summary>
public sealed class NetworkTipsPrefab : CashDialog
{
    public Button? okBtn;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(ClosePage);
        TranslatorTools.TranslateLabel(titleText, "No network");
        TranslatorTools.TranslateLabel(desText, "The network is not available. Please check your connection and try again.");
        TranslatorTools.TranslateLabel(okText, "OK");
    }
}
