using Engine;

namespace ProjectApp;

/// <summary>Tells the player the network is gone; OK closes it.</summary>
public sealed class NetworkTipsPrefab : CashDialog
{
    public Button? okBtn;

    protected override void OnPageStart()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(ClosePage);
    }
}
