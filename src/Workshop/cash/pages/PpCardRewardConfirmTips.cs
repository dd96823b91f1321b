using Engine;
using Quillworks.Platform;

namespace ProjectApp.Cash.Pages;

/// <summary>Asks a player leaving a free offer whether to collect it after all; the answer goes to <see cref="closeFunc"/> when the dialog is destroyed.</summary>
public sealed class PpCardRewardConfirmTips : BasePpCardDialog
{
    public const string IMPRESSION_EVENT = "PayPal_tips_impression";
    public const string CLICK_EVENT = "PayPal_tips_click";

    public Button? okBtn;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    /// <summary>Run when the dialog is destroyed, with whether the player chose to collect.</summary>
    public Action<bool>? closeFunc;

    public bool isReward;

    protected override void OnPageStart()
    {
        if (titleText != null) TranslatorTools.Translate(titleText, "tips");
        if (desText != null) TranslatorTools.Translate(desText, "Leaving will loss any rewards. Are you sure?");
        if (okText != null) TranslatorTools.Translate(okText, "NOPE! COLLECT IT");
        if (okBtn != null) okBtn.OnClick.AddListener(OkBtnClick);
        ChannelMgr.Instance.SendStatisticEvent(IMPRESSION_EVENT);
    }

    public void OkBtnClick()
    {
        ChannelMgr.Instance.SendStatisticEvent(CLICK_EVENT);
        isReward = true;
        ClosePage();
    }

    public override void OnCloseBtnClick()
    {
        ClosePage();
        isReward = false;
    }

    protected override void OnPageDestroy()
    {
        var func = closeFunc;
        closeFunc = null;
        func?.Invoke(isReward);
    }
}
