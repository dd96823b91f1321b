using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;
using Quillworks.Platform;

namespace ProjectApp.Cash.Shell;

/// <summary>
/// The cash canvas of the game scene: when it starts it registers itself as the canvas of the cash
/// pages, reports the page statistic, opens the update prompt when the login offered one, and follows
/// the gift switch.
/// </summary>
public sealed class JqCanvas : Behaviour
{
    public const string INIT_EVENT = "PayPal_init_game_page";

    public override void Start()
    {
        JqUIMgr.Instance.InitJqCanvas(GetComponent<Canvas>());
        ChannelMgr.Instance.SendStatisticEvent(INIT_EVENT);
        if (CashPrefs.UpdateOffer != null) JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabUpdateUpdatePrefab, null);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        if (ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) is JqGlobalCtrl hub) UpdateUI_GiftSwitch(hub.giftSwitch);
    }

    public override void OnDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);

    private static void UpdateUI_GiftSwitch(object? msgData)
    {
        if (msgData is true) CashPrefs.ReportHomepage();
    }
}
