using Engine;

namespace ProjectApp;

/// <summary>The gift card is ordered.</summary>
public sealed class RedeemSuccessPrefab : CashDialog
{
    public Button? okBtn;

    protected override void OnPageStart() => okBtn?.OnClick.AddListener(OnCloseBtnClick);
}
