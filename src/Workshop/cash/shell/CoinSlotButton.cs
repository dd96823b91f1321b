/*
 * Keeps a text in step with the credit held by JqGlobalCtrl. Start finds the controller,
 * subscribes to Info_Updated and draws once; each later message redraws from the controller, not
 * from the message's argument. OnDestroy ends the subscription.
 */
using System.Globalization;
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

namespace ProjectApp.Cash.Shell;

/// <summary>Shows the coin credit of the account info; it refreshes whenever the account info is merged.</summary>
public sealed class CoinSlotButton : Behaviour
{
    public Button? coinsBtn;
    public Text? coinsText;
    public JqGlobalCtrl? jqGlobalCtrl;

    public override void Start()
    {
        jqGlobalCtrl = ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Info_Updated, On_Info_Updated);
        if (coinsBtn != null) coinsBtn.OnClick.AddListener(OnCoinsBtnClick);
        // Draws at once, since account info merged before the listener was added sends this button
        // no message.
        if (jqGlobalCtrl != null) ShowCredit();
    }

    public override void OnDestroy() => CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Info_Updated, On_Info_Updated);

    public void setCoins(int coins)
    {
        if (coinsText != null) coinsText.Content = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void OnS2C_info(object? protoMsg) => ShowCredit();

    public void On_Info_Updated(object? pram) => ShowCredit();

    public void OnCoinsBtnClick()
    {
    }

    private void ShowCredit()
    {
        // Until the account info exists the text keeps its template content, "0" in the toolbar.
        if (jqGlobalCtrl?.basic == null) return;
        setCoins(jqGlobalCtrl.credit);
    }
}
