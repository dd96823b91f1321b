/*
 * Checks when LibAdManager lets rewarded videos, interstitials and banners through to the channel.
 * A RecordingChannel stands for the platform and writes each call as a line of text in Calls,
 * which the tests compare. Its answers return through ChannelMgr, which the constructor starts. An
 * interstitial first shows a loading page, so a test has to run PassLoadingPages before the
 * channel is asked to show the ad.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Pages;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Module;
using Quillworks.Platform;
using Workshop.Tests.Support;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.platform;

public sealed class LibAdManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordingChannel _channel = new();
    /// <summary>
    /// Looked up at each use; a field initialiser would fetch the instance before the constructor
    /// has installed the channel.
    /// </summary>
    private LibAdManager Ads => LibAdManager.Instance;

    public LibAdManagerTests()
    {
        Channel.Init(_channel);
        CashPages.OpenCanvas(_host.Host);
        // The ad flow hears the channel's answers; without it no ad is shown.
        ChannelMgr.Instance.Init();
        ChannelMgr.Instance.StartUp();
    }

    /// <summary>A cash hub over a login whose operation settings give the interstitial interval.</summary>
    private static void LoginWithInterstitialInterval(int seconds)
    {
        var login = new LoginModel { loginData = new S2C_reg_login_data { conf = new Conf { client = new ConfClient { interstitial_time_interval = seconds } } } };
        ModuleMgr.Instance.AddModel(nameof(LoginModel), login);
        // Created only for its effect: construction copies the interval from the login model into
        // LibAdManager's static field. The model must therefore be registered first.
        _ = new JqGlobalCtrl();
        Assert.Equal(seconds, LibAdManager.interstitialTimeInterval);
    }

    /// <summary>Lets the loading pages before the interstitials count down and close.</summary>
    private void PassLoadingPages() => _host.Host.RunSeconds(AdLoadingPrefab.SHOW_TIME + 0.2f);

    public void Dispose()
    {
        // The manager is a shared instance started by the constructor, so it is shut down here,
        // while the host still exists.
        ChannelMgr.Instance.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Switch_off_in_a_debug_build_refuses_videos_banner_shows_and_interstitials_but_not_hiding()
    {
        Ads.adSwitch = false;
        // Called before the capture starts, so its refusal line is not among the three counted
        // below: one each for the video, the interstitial and the second banner.
        Ads.ShowBanner();
        using var log = new LogCapture();
        var (rewarded, failed) = (0, 0);
        Ads.ShowRewardedVideo(() => rewarded++, () => failed++);
        Ads.ShowInterstitial();
        Ads.ShowBanner();
        // A refusal by the switch runs neither callback, so a caller hears nothing back.
        Assert.Equal((0, 0, false), (rewarded, failed, Ads.IsBannerShown));
        Assert.Equal(3, log.Count("广告开关：关"));
        Ads.DismissBanner();
        // This is the entire call list: hiding is the only request that got through.
        Assert.Equal(["hideBannerAdView"], _channel.Calls);
    }

    [Fact]
    public void Switch_off_in_a_release_build_changes_nothing()
    {
        // The switch counts only in debug builds, which is what the recording channel reports by
        // default.
        _channel.IsDebug = false;
        Ads.adSwitch = false;
        var rewarded = 0;
        Ads.ShowRewardedVideo(() => rewarded++, null);
        Ads.ShowInterstitial();
        PassLoadingPages();
        Ads.ShowBanner();
        Assert.Equal((1, true), (rewarded, Ads.IsBannerShown));
        Assert.Contains("showVideoAd INDEX_REWARD", _channel.Calls);
        Assert.Contains("showInterstitialAd interstitial_game_back", _channel.Calls);
    }

    [Fact]
    public void A_cached_readiness_asks_the_channel_once_until_a_video_is_shown()
    {
        Assert.True(Ads.IsRewardAdReady());
        Assert.True(Ads.IsRewardAdReady());
        // Two questions lead to a single pair of channel calls, because the second is answered
        // from the cached result.
        Assert.Equal(["preLoadVideoAd INDEX_REWARD", "isPreLoadVideoAdSuccess INDEX_REWARD"], _channel.Calls);
        // Showing a video uses up the cached readiness. Both callbacks may be null.
        Ads.ShowRewardedVideo(null, null);
        _channel.Calls.Clear();
        Assert.True(Ads.IsRewardAdReady());
        Assert.Equal(["preLoadVideoAd INDEX_REWARD", "isPreLoadVideoAdSuccess INDEX_REWARD"], _channel.Calls);
    }

    [Fact]
    public void Without_a_video_the_fail_callback_runs()
    {
        // The recording channel would report a video as ready, so the flag is cleared by hand and
        // the show has to go by it.
        Ads.rewardReady = false;
        var failed = 0;
        Ads.ShowRewardedVideo(() => Assert.Fail("no video to reward"), () => failed++);
        Assert.Equal(1, failed);
        Assert.DoesNotContain("showVideoAd INDEX_REWARD", _channel.Calls);
    }

    [Fact]
    public void A_video_ten_seconds_ago_blocks_an_interstitial_with_a_thirty_second_interval()
    {
        LoginWithInterstitialInterval(30);
        // Moves the last show 10 s into the past, which leaves 20 of the 30 s still to wait.
        Ads.lastShowInterstitialTime = Time.RealtimeSinceStartup - 10f;
        using var log = new LogCapture();
        var closed = 0;
        Ads.ShowInterstitial(AdsConfig.InterstitialAd_GameBack, () => closed++);
        Assert.Equal(1, log.Count("[AdManager] 插屏间隔限制"));
        // The close callback does not run for a blocked ad, so callers cannot rely on it to
        // continue.
        Assert.Equal(0, closed);
        Assert.DoesNotContain("showInterstitialAd interstitial_game_back", _channel.Calls);

        // The clock is left as it was; with the interval check off the same request passes, so the
        // interval alone had blocked it.
        Ads.IsUseInterstitialInterval = false;
        Ads.ShowInterstitial(AdsConfig.InterstitialAd_GameBack, () => closed++);
        PassLoadingPages();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Without_an_interval_every_loaded_interstitial_shows_and_restarts_the_clock()
    {
        _host.Host.RunSeconds(2);
        var asked = Time.RealtimeSinceStartup;
        Ads.ShowInterstitial();
        Ads.ShowInterstitial();
        // Both requests have opened a loading page, yet the channel is not asked until the pages
        // have counted down.
        Assert.Equal(2, CashPages.Open<AdLoadingPrefab>().Count);
        Assert.DoesNotContain("showInterstitialAd interstitial_game_back", _channel.Calls);
        PassLoadingPages();
        Assert.Equal(2, _channel.Calls.Count(c => c == "showInterstitialAd interstitial_game_back"));
        // The clock is stamped when the ad is shown, not when it was asked for, so the time lies
        // at least one loading page after the request, less a small tolerance.
        Assert.InRange(Ads.lastShowInterstitialTime, asked + AdLoadingPrefab.SHOW_TIME - 0.05f, Time.RealtimeSinceStartup);
    }

    [Fact]
    public void An_unloaded_interstitial_is_dropped_without_a_times_line()
    {
        _channel.InterstitialLoaded = false;
        using var log = new LogCapture();
        Ads.ShowInterstitial();
        // The line with the last show time belongs to the path of a loaded ad, so its absence
        // shows that the request ended earlier.
        Assert.DoesNotContain(log.Texts, t => t.StartsWith("上次展示插屏时间", StringComparison.Ordinal));
        Assert.DoesNotContain("showInterstitialAd interstitial_game_back", _channel.Calls);
    }

    [Fact]
    public void The_banner_reaches_the_channel()
    {
        Ads.ShowBanner();
        Ads.DismissBanner();
        Assert.Equal(["showBannerAdView", "hideBannerAdView"], _channel.Calls);
        Assert.False(Ads.bannerShown);
    }
}
