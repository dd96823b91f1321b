using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.Pages;

/// <summary>Base of the PayPal-card dialogs: a dialog that shows its backdrop and pop-in when it starts.</summary>
public class BasePpCardDialog : BaseDialog
{
    protected override void StartBase()
    {
        PushBannerAdStatusPage();
        ShowBg();
    }
}
