using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

namespace ProjectApp.Cash.Shell;

/// <summary>The dollar balance button of the page toolbars: shown while the gift switch is on, refreshed on every balance change.</summary>
public class GiftCardButton : Behaviour
{
    public Button? giftCardBtn;
    public Text? ppCardText;
    public JqGlobalCtrl? jqGlobalCtrl;
    public GpCardCtrl? gpCardCtrl;

    public override void Start()
    {
        jqGlobalCtrl = ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;
        gpCardCtrl = ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
        if (giftCardBtn != null) giftCardBtn.OnClick.AddListener(OnGiftCardBtnClick);
        if (jqGlobalCtrl != null) UpdateUI_GiftSwitch(jqGlobalCtrl.giftSwitch);
    }

    public override void OnDestroy()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
    }

    /// <summary>Shows the button for a boxed true (and refreshes the amount), hides it otherwise.</summary>
    public void UpdateUI_GiftSwitch(object? msgData)
    {
        var on = msgData is true;
        SceneObject.SetActive(on);
        if (on) OnUpdateUI_GiftCardUpdateCredit(null);
    }

    /// <summary>Writes the current dollar balance; the argument is not read.</summary>
    public void OnUpdateUI_GiftCardUpdateCredit(object? pram)
    {
        if (gpCardCtrl == null) return;
        setPpcardValues(gpCardCtrl.CurReward);
    }

    public virtual void setPpcardValues(float values)
    {
        if (ppCardText != null) ppCardText.Content = StringUtils.Dollars(values);
    }

    public void OnGiftCardBtnClick() => JqUIMgr.Instance.OpenRedeemPage();
}
