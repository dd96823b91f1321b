using Engine;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Pages;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

namespace ProjectApp.Cash.Redeem;

/// <summary>The gift-card history: one row per past redemption from the account info.</summary>
public sealed class GiftBalancePrefab : CashDialog
{
    public Button? okBtn;
    public ScrollRect? balanceScrollRect;
    public SceneObject? giftBalanceItemPrefab;
    public BalanceCtrl? balanceCtrl;
    public Text? timeText;
    public Text? giftText;
    public Text? statusText;
    public Text? okText;
    public Text? titleText;

    protected override void OnPageStart()
    {
        okBtn?.OnClick.AddListener(OnCloseBtnClick);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftBalance, OnGiftBalance);
        balanceCtrl = ModuleMgr.Instance.GetCtrl(nameof(BalanceCtrl)) as BalanceCtrl;
        balanceCtrl?.FetchGiftsListBalance();
        TranslatorTools.TranslateLabel(timeText, "time");
        TranslatorTools.TranslateLabel(giftText, "gift_card");
        TranslatorTools.TranslateLabel(statusText, "status");
        TranslatorTools.TranslateLabel(okText, "OK");
        TranslatorTools.TranslateLabel(titleText, "balance");
    }

    protected override void OnPageDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftBalance, OnGiftBalance);

    public void OnGiftBalance(object? arg)
    {
        if (arg == null)
        {
            Debug.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }
        if (arg is not List<GiftRecordData> { Count: > 0 } records)
        {
            Debug.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }
        PpCardPages.ClearRows(balanceScrollRect);
        foreach (var record in records) PpCardPages.AddRow<GiftBalanceItemPrefab>(balanceScrollRect, giftBalanceItemPrefab)?.setData(record);
    }
}
