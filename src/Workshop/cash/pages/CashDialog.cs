using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.Pages;

/// <summary>A small cash dialog: its start pushes the banner wish and puts the backdrop behind its body.</summary>
public abstract class CashDialog : BaseDialog
{
    protected override void StartBase()
    {
        PushBannerAdStatusPage();
        ShowBg();
    }
}
