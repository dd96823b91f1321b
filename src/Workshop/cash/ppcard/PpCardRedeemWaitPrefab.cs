using System.Globalization;
using Engine;
using ProjectApp.Cash.Pages;
using Quillworks.Core.Time;

namespace ProjectApp.Cash.PPCard;

/// <summary>Out of stock (or refused): the time until the server's next midnight, counting down.</summary>
public sealed class PpCardRedeemWaitPrefab : BasePpCardDialog
{
    public Button? okBtn;
    public Text? timeText;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        okBtn?.OnClick.AddListener(OnCloseBtnClick);
        if (titleText != null) TranslatorTools.Translate(titleText, "Oops");
        if (desText != null) TranslatorTools.Translate(desText, "This gift is out of stock today, please come earlier tomorrow!");
        if (okText != null) TranslatorTools.Translate(okText, "OK");
        Refresh();
    }

    public override void Update() => Refresh();

    private void Refresh()
    {
        if (timeText == null) return;
        timeText.Content = Countdown(DateTimeMgr.Instance.GetServerCurrDateTime());
    }

    /// <summary>The span from a time to the next midnight as hours, minutes and seconds of two digits each.</summary>
    public static string Countdown(DateTime now) => (now.Date.AddDays(1) - now).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
