using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.PPCard;

/// <summary>Base of the full PayPal-card pages: the card controller, the registered one or a listening one of its own.</summary>
public class BasePpCardPrefab : BasePrefab
{
    public PPCardCtrl? ppCardCtrl;

    public override void Awake() => ppCardCtrl = PpCardPages.Ctrl();
}
