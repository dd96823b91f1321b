using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Pages;
using ProjectApp.Game.View;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Platform.Quenby;
using Workshop.Tests.Support;

namespace Workshop.Tests.platform;

/// <summary>
/// In the booted game on the desktop's simulated ad network without its overlay pages, no interstitial is
/// ever ready: closing a window that asks for one dims nothing and opens no "Ad starts in" page.
/// </summary>
public sealed class DesktopInterstitialTests
{
    [Fact]
    public void Closing_the_wheel_asks_for_an_interstitial_and_no_loading_page_opens()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.True(g.Host.RunUntil(() => JqGlobalCtrl.instance!.isGameStart, 30), "the game did not start");
        // Long past any minimum interval.
        LibAdManager.Instance.lastShowInterstitialTime = -1000f;
        var asked = LibAdManager.Instance.interstitialCount;
        for (var round = 0; round < 3; round++)
        {
            WindowMgr.Instance.OpenWindow<SpinWindow>();
            g.Host.RunSeconds(0.5f);
            SpinWindow.Instance!.btnClose!.Press();
            g.Step(2);
            Assert.Empty(CashPages.Open<AdLoadingPrefab>());
            g.Host.RunSeconds(2f);
        }
        Assert.Equal(asked + 3, LibAdManager.Instance.interstitialCount);
        Assert.Empty(CashPages.Open<AdLoadingPrefab>());
        Assert.False(QuenbySDKPackage.HasInterstitial());
    }
}
