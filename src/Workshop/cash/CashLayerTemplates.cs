using ProjectApp.Cash.Pages;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Redeem;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash;

/// <summary>Registers every template of the cash layer: the shell's, then each page folder's (whose canvas pieces follow in this order).</summary>
public static class CashLayerTemplates
{
    public static void Register()
    {
        CashTemplates.Register();
        PageTemplates.Register();
        PpCardTemplates.Register();
        RedeemTemplates.Register();
    }
}
