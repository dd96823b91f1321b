using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Shell;
using ProjectApp.Game.View;
using ProjectApp.Protocol;
using Quillworks.Core.Startup;
using Quillworks.Platform;
using Quillworks.Resources.Config;
using Workshop.Tests.Support;

namespace Workshop.Tests.platform;

/// <summary>
/// The desktop channel stands in for the phone's system toast: every channel toast shows on screen in the
/// toast window, drawn over the cash page that asked for it, and a copy, share or link says there what it did.
/// </summary>
public sealed class DesktopToastTests
{
    private static GameBoot Boot()
    {
        var g = new GameBoot();
        try
        {
            g.Boot();
            Assert.True(g.Host.RunUntil(() => JqGlobalCtrl.instance!.isGameStart, 30), "the game did not start");
            return g;
        }
        catch
        {
            g.Dispose();
            throw;
        }
    }

    private static TipWindow Tip => TipWindow.Instance!;

    /// <summary>The toast's text as the screen shows it, or null while no toast is drawn.</summary>
    private static UiShot? ToastOnScreen() =>
        UiInspector.Snapshot().Where(s => s.Text != null && ReferenceEquals(s.Graphic, Tip.txtDes)).Select(static s => (UiShot?)s).LastOrDefault();

    [Theory]
    [InlineData("Not enough coins")]
    [InlineData("Failed...")]
    [InlineData("Video ad failed, please try again later")]
    public void A_channel_toast_shows_its_text_on_screen_and_closes_after_its_time(string text)
    {
        using var g = Boot();
        Channel.Current!.toast(text);
        g.Host.RunSeconds(0.4f);
        Assert.True(Tip.IsOpen);
        var shot = ToastOnScreen();
        Assert.NotNull(shot);
        Assert.Equal(text, shot.Value.Text);
        // On screen, inside the window's area.
        Assert.True(shot.Value.Bounds.Width > 0 && shot.Value.Bounds.X >= 0 && shot.Value.Bounds.XMax <= Screen.Width, shot.Value.Bounds + " in " + Screen.Width + "x" + Screen.Height);
        g.Host.RunSeconds(2f);
        Assert.False(Tip.IsOpen);
        Assert.Null(ToastOnScreen());
    }

    [Fact]
    public void A_cash_page_toast_is_drawn_over_the_page_and_its_terms_link_says_where_the_address_went()
    {
        using var g = Boot();
        var hub = JqGlobalCtrl.instance!;
        hub.giftSwitch = true;
        hub.basic!.SPEC_COIN = new SPEC_COIN_Basic { PP = 1f };
        var page = JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabGpCardGiftCardRedeemPrefab, null)!.GetComponent<GiftCardRedeemPrefab>()!;
        g.Host.RunSeconds(0.6f);

        page.redeemBtn!.Press();
        g.Host.RunSeconds(0.4f);
        var shots = UiInspector.Snapshot();
        var toast = shots.FindLast(s => ReferenceEquals(s.Graphic, Tip.txtDes));
        Assert.NotNull(toast.Graphic);
        Assert.StartsWith("At least $" + GamePlayConfig.fakeReward.ToString(System.Globalization.CultureInfo.InvariantCulture), toast.Text, StringComparison.Ordinal);
        // Drawn after (over) every graphic of the page.
        var pageLast = shots.FindLastIndex(s => s.Graphic.Transform.IsChildOf(page.Transform));
        Assert.True(pageLast >= 0 && toast.Order > pageLast, "the toast is drawn under the page");

        // Headless there is no browser: the address goes on the clipboard and the toast says so.
        page.tosBtn!.Press();
        g.Host.RunSeconds(0.4f);
        Assert.Equal(AppCommonVOStatic.TosLink, Clipboard.Text);
        Assert.Equal(BaseChannel.LinkCopiedToast + "\n" + AppCommonVOStatic.TosLink, ToastOnScreen()!.Value.Text);
    }

    [Fact]
    public void A_copy_and_a_share_say_on_screen_what_went_on_the_clipboard()
    {
        using var g = Boot();
        Channel.Current!.copy("https://example.com/invite/AB12", "Copy Success");
        g.Host.RunSeconds(0.4f);
        Assert.Equal("Copy Success\nhttps://example.com/invite/AB12", ToastOnScreen()!.Value.Text);
        Assert.Equal("https://example.com/invite/AB12", Clipboard.Text);

        Channel.Current!.share("{\"more\":\"Join me in the workshop\"}");
        g.Host.RunSeconds(0.4f);
        Assert.Equal(BaseChannel.SharedToast, ToastOnScreen()!.Value.Text);
        Assert.Equal("Join me in the workshop", Clipboard.Text);
    }

    [Fact]
    public void The_frameworks_tip_message_shows_as_a_toast_and_an_empty_one_shows_nothing()
    {
        using var g = Boot();
        App.ShowTipsUI("   ");
        g.Step();
        Assert.False(Tip.IsOpen);
        App.ShowTipsUI("Login server error!");
        g.Host.RunSeconds(0.4f);
        Assert.Equal("Login server error!", ToastOnScreen()!.Value.Text);
    }
}
