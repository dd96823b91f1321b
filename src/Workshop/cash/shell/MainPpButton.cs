using Engine;

namespace ProjectApp.Cash.Shell;

/// <summary>The cash-out entry button: shown while the gift switch is on, it opens the cash-out page that fits the balance.</summary>
public sealed class MainPpButton : GiftsSwitchComponent
{
    public Button? ppBtn;

    public override void Start()
    {
        base.Start();
        if (ppBtn != null) ppBtn.OnClick.AddListener(OnPpBtnClick);
    }

    public void OnPpBtnClick() => JqUIMgr.Instance.OpenRedeemPage();
}
