using Engine;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.Pages;

/// <summary>The rating prompt: OK closes it and opens the feedback page below four stars, the rate-now page from four on.</summary>
public sealed class RateUsPrefab : CashDialog
{
    public const int RATE_NOW_FROM = 4;

    public Button? okBtn;
    public RatingBar? ratingBar;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(OnOkBtnClick);
        TranslatorTools.TranslateLabel(titleText, "Rate us");
        TranslatorTools.TranslateLabel(desText, "Do you enjoy the workshop? Tap the stars to rate it!");
        TranslatorTools.TranslateLabel(okText, "OK");
    }

    public void OnOkBtnClick()
    {
        ClosePage();
        var rating = ratingBar?.GetRating() ?? RATE_NOW_FROM;
        JqUIMgr.Instance.OpenPrefab(rating < RATE_NOW_FROM ? PrefabPathCont.JqPrefabRateUsRateUsFeedbackPrefab : PrefabPathCont.JqPrefabRateUsRateUsRateNowPrefab, null);
    }
}
