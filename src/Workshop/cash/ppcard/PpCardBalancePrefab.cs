/*
 * Shows past cash-outs in a scroll list. Opening the page clears the rows, starts listening for
 * the history message and then asks the controller to fetch; OnHistory builds the rows when the
 * message arrives. The listener lives as long as the page, so it is removed when the page is
 * destroyed.
 */
using Engine;
using ProjectApp.Cash.Pages;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;

namespace ProjectApp.Cash.PPCard;

/// <summary>The card cash-out history: one row per past redemption, as the server lists them.</summary>
public sealed class PpCardBalancePrefab : BasePpCardDialog
{
    public ScrollRect? balanceScrollRect;
    public SceneObject? giftBalanceItemPrefab;
    public Button? okBtn;
    public Text? timeText;
    public Text? giftText;
    public Text? statusText;
    public Text? okText;
    public Text? titleText;

    protected override void OnPageStart()
    {
        okBtn?.OnClick.AddListener(OnCloseBtnClick);
        PpCardPages.ClearRows(balanceScrollRect);
        // Listening starts before the fetch, so an answer announced during that call is not
        // missed.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnHistory);
        PpCardPages.Ctrl().FetchRedeemHistory();
        Translate(timeText, "time");
        Translate(giftText, "gift_card");
        Translate(statusText, "status");
        Translate(okText, "OK");
        Translate(titleText, "balance");
    }

    /// <summary>
    /// The dispatcher outlives the page; a listener left behind would be called for a page that is
    /// gone.
    /// </summary>
    protected override void OnPageDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnHistory);

    private static void Translate(Text? label, string key)
    {
        if (label != null) TranslatorTools.Translate(label, key);
    }

    public void OnHistory(object? arg)
    {
        if (arg == null)
        {
            Debug.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }
        // A wrong type and an empty list both end here, logged, with the rows left untouched.
        if (arg is not List<SpecCoinRecordData> { Count: > 0 } records)
        {
            Debug.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }
        // Each answer replaces the rows, so a second one does not list the same records twice.
        PpCardPages.ClearRows(balanceScrollRect);
        foreach (var record in records) PpCardPages.AddRow<PpCardBalanceItemPrefab>(balanceScrollRect, giftBalanceItemPrefab)?.setData(record);
    }
}
