using Engine;

namespace ProjectApp;

/// <summary>Thanks a player who gave a low rating; OK closes it.</summary>
public sealed class RateUsFeedbackPrefab : CashDialog
{
    public Button? okBtn;

    protected override void OnPageStart()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(ClosePage);
    }
}
