/*
 * Tests in-house ads from the network's callbacks up to the app's reward and close callbacks. A
 * callback on the ads object writes an analytics record at once; with the listeners started it
 * also becomes a channel message and a server event, which the tests read after stepping a frame.
 * RecordingMediationSdk lets a test raise callbacks by hand, while SimulatedMediationNetwork plays
 * whole videos, interstitials and banners through LibAdManager. The constructor installs the
 * channel and starts ChannelMgr, and Start then builds the scene's ads object on the chosen
 * network. Much of the state is static or held by singletons, so Dispose must run after every
 * test.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash.Pages;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Platform.Quenby;
using Quillworks.Resources;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.platform;

public sealed class InHouseAdsTests : IDisposable
{
    /// <summary>
    /// These equal the test ids that a debug build puts in place of the scene's ids, so callbacks
    /// raised with them concern the placements that Start has loaded.
    /// </summary>
    private const string Reward = "b1a2b3c4d5e6f7";
    private const string Banner = "b2a3b4c5d6e7f8";
    private const string Inter = "b3a4b5c6d7e8f9";

    private readonly TestHost _host = new();
    private readonly RecordingServerSender _server = new();
    /// <summary>
    /// Messages in the order they were dispatched, which several tests compare exactly.
    /// </summary>
    private readonly List<(uint Id, object? Payload)> _heard = [];

    public InHouseAdsTests()
    {
        // The channel is made current before ChannelMgr is initialised and started, and the
        // recorder is assigned after StartUp so that it is the sender in place during the test.
        Channel.Init(new QuenbySDKChannel());
        ChannelMgr.Instance.Init();
        ChannelMgr.Instance.StartUp();
        ChannelMgr.Instance.serverSender = _server;
        // Each pass of foreach has its own id, so every listener records the message it was
        // registered for.
        foreach (var id in new[] { ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdFaiToLoaded, ChannelRawMsg.OnVideoAdClick, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed, ChannelRawMsg.OnInterstitialAdClose })
            ChannelDispatcher.Instance!.AddPriorityListener(id, p => _heard.Add((id, p)));
    }

    public void Dispose()
    {
        // The manager is a singleton that outlives this instance, so it is ended while the host is
        // still up.
        ChannelMgr.Instance.Dispose();
        _host.Dispose();
    }

    /// <summary>The first scene's ads object on the given network, with the app-side listeners started.</summary>
    internal static QuenbySDKAd Start(IMediationSdk network, bool listeners = true)
    {
        // The factory is set before the ads object wakes, so that the object gets this network and
        // not a default one.
        QuenbySDKAd.NetworkFactory = () => network;
        var root = new SceneObject("[QuenbySDK]");
        // The root stays inactive while components are added, so they wake together at
        // SetActive(true) with the game name and placement id already filled in.
        root.SetActive(false);
        root.AddComponent<QuenbySDK>().gameName = "test_game";
        root.AddComponent<QuenbySDKAnalytics>();
        var ad = root.AddComponent<QuenbySDKAd>();
        // A debug build is expected to overwrite this value, which is how a test can tell that the
        // test ids took effect.
        ad.androidMediationRewardPlacementId = "release-reward";
        root.SetActive(true);
        if (listeners) QuenbySDKPackage.InitSDK();
        return ad;
    }

    /// <summary>
    /// A copy of the queue at this moment, so it has to be read again after further callbacks. It
    /// needs the analytics component that Start adds.
    /// </summary>
    private static List<QuenbySDKLogItem> Records => QuenbySDKAnalytics.instance!.queues.ToList();

    /// <summary>
    /// Gives null both for a missing key and for a value that is not text, so such records simply
    /// fail to match.
    /// </summary>
    private static string? Field(QuenbySDKLogItem item, string key) => item.data.TryGetValue(key, out var v) ? v as string : null;

    /// <summary>
    /// Channel messages and server events are delivered as frames run, so tests step after a
    /// callback before they look at them.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.Host.Step();
    }

    /// <summary>
    /// The boundary lies between three and four characters: "abc" is skipped and "abcd" loads. The
    /// last row uses four characters in all three places and expects one load of each kind.
    /// </summary>
    [Theory]
    [InlineData("abc", "xyz", "a", 0)]
    [InlineData("", "", "", 0)]
    [InlineData("abcd", "wxyz", "bann", 1)]
    public void A_placement_of_three_characters_or_fewer_is_never_loaded(string reward, string inter, string banner, int loads)
    {
        var sdk = new RecordingMediationSdk();
        var adapter = new MediationAdapter(sdk);
        adapter.SetUpAd(reward, inter, banner, 710, 120);
        Assert.Equal((loads, loads, loads), (sdk.Loads("reward"), sdk.Loads("inter"), sdk.Loads("banner")));
    }

    [Fact]
    public void Set_up_loads_reward_interstitial_and_banner_in_that_order_the_banner_with_its_size()
    {
        var sdk = new RecordingMediationSdk();
        new MediationAdapter(sdk).SetUpAd("r-1234", "i-1234", "b-1234", 710, 120);
        // The reward's extra settings must reach the network before its load, hence the "extra"
        // entry ahead of it.
        Assert.Equal(["extra r-1234", "load reward r-1234", "load inter i-1234", "load banner b-1234"], sdk.Calls);
        Assert.Equal("710x120", sdk.LastBannerSettings![IMediationSdk.BannerSizeKey]);
    }

    [Fact]
    public void A_loading_placement_asks_no_second_load_until_its_answer_or_its_time_out()
    {
        var sdk = new RecordingMediationSdk();
        // The time-out is cut to 150 ms so that the 200 ms sleep below is enough to pass it. It
        // runs on real time, as no frame is stepped here.
        var adapter = new MediationAdapter(sdk) { LoadTimeout = TimeSpan.FromMilliseconds(150) };
        adapter.SetUpAd("r-1234", null, null, 1, 1);
        Assert.Equal(LoadingStatus.LOADING, MediationAdapter.GetLoadingStatus("r-1234"));
        // HasReward is more than a question: when nothing is ready it may start a load. Two calls
        // inside the time-out must leave the count at one.
        Assert.False(adapter.HasReward());
        Assert.False(adapter.HasReward());
        Assert.Equal(1, sdk.Loads("reward"));
        Thread.Sleep(200);
        // The answer is still no, but the time-out has passed, so this same call starts the second
        // load.
        Assert.False(adapter.HasReward());
        Assert.Equal(2, sdk.Loads("reward"));
    }

    [Fact]
    public void A_failed_load_is_recorded_and_the_next_readiness_question_loads_again()
    {
        var sdk = new RecordingMediationSdk();
        Start(sdk);
        // Start has already loaded the placement, so the count is taken here and compared as a
        // difference.
        var loads = sdk.Loads("reward");
        sdk.Rewarded!.OnLoadFailed(Reward, "3001", "no fill");
        Assert.Equal(LoadingStatus.FAILED, MediationAdapter.GetLoadingStatus(Reward));
        // A failed placement does not wait for the time-out: this question answers no and starts a
        // new load at once.
        Assert.False(QuenbySDKPackage.HasRewardedVideo());
        Assert.Equal(loads + 1, sdk.Loads("reward"));
        var fail = Records.Single(r => Field(r, "ev") == QuenbySDKEvent.AD_LOAD_FAIL);
        // The whole text is compared, so the order of the keys and the code being text, not a
        // number, are part of the record's format.
        Assert.Equal("{\"unitId\":\"" + Reward + "\",\"adtype\":\"reward\",\"code\":\"3001\",\"message\":\"no fill\"}", Field(fail, "value"));
        sdk.Rewarded.OnLoaded(Reward);
        Assert.Equal(LoadingStatus.SUCCESS, MediationAdapter.GetLoadingStatus(Reward));
    }

    [Fact]
    public void In_a_debug_build_the_test_ids_replace_the_scenes_ids()
    {
        var sdk = new RecordingMediationSdk();
        var ad = Start(sdk);
        Assert.True(ad.debug);
        // Start set "release-reward" for Android and nothing for iOS, yet both must now hold the
        // test id.
        Assert.Equal(Reward, ad.androidMediationRewardPlacementId);
        Assert.Equal(Reward, ad.iosMediationRewardPlacementId);
        Assert.Equal((Reward, Inter, Banner), (ad.GetInitParams().rewardId, ad.GetInitParams().interstitialId, ad.GetInitParams().bannerId));
        Assert.Contains("channel global", sdk.Calls);
        Assert.Equal((Screen.Width - 10, 120), (ad.bannerWidth, ad.bannerHeight));
    }

    [Fact]
    public void The_start_up_log_names_the_placements_but_never_the_app_id_or_key()
    {
        // The capture has to be open before Start, or the start-up lines would be missed.
        using var log = new LogCapture();
        var sdk = new RecordingMediationSdk();
        Start(sdk);
        var appId = BuildSettings.Get("MediationTestAppId");
        var key = BuildSettings.Get("MediationTestAppKey");
        // The app id did reach the network's init, so its absence from the log below is not due to
        // it being unused.
        Assert.Contains("init " + appId, sdk.Calls);
        // Without a key in the settings, the search below would prove nothing about it.
        Assert.False(string.IsNullOrEmpty(key));
        Assert.DoesNotContain(log.Texts, t => t.Contains(key, StringComparison.Ordinal) || t.Contains(appId, StringComparison.Ordinal));
        // Finding the placement id shows that the start-up lines were really captured.
        Assert.Contains(log.Texts, t => t.Contains(Reward, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_ads_object_removes_itself()
    {
        var first = Start(new RecordingMediationSdk());
        // This scene object is active, so the component wakes as soon as it is added; its removal
        // is checked one frame later.
        var second = new SceneObject("[QuenbySDK] copy").AddComponent<QuenbySDKAd>();
        Step();
        Assert.Same(first, QuenbySDKAd.instance);
        Assert.False(second.SceneObject.IsAlive());
    }

    /// <summary>
    /// The network reports whether the reward was earned along with the close, so both messages
    /// come from OnClosed, rewarded first. Without the reward the list is just open and closed.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed })]
    [InlineData(false, new[] { ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdClosed })]
    public void A_closed_video_raises_rewarded_before_closed_only_when_the_reward_was_earned(bool earned, uint[] ids)
    {
        var sdk = new RecordingMediationSdk();
        Start(sdk);
        QuenbySDKPackage.ShowRewardVideoAd();
        var info = SimulatedMediationNetwork.InfoFor(Reward, "RewardedVideo");
        sdk.Rewarded!.OnPlayStart(Reward, info);
        sdk.Rewarded.OnClosed(Reward, earned, info);
        Step();
        Assert.Equal(ids, _heard.Select(h => h.Id));
        // No entry name is passed to ShowRewardVideoAd, and the messages must then carry "wheel".
        Assert.All(_heard, h => Assert.Equal("wheel", h.Payload));
    }

    [Fact]
    public void A_video_that_fails_to_play_becomes_the_failure_message()
    {
        var sdk = new RecordingMediationSdk();
        Start(sdk);
        QuenbySDKPackage.ShowRewardVideoAd();
        // A play failure may come without ad info, so null has to be accepted here.
        sdk.Rewarded!.OnPlayFailed(Reward, "-1", "no ad", null);
        Step();
        // The failure must be the sole message; an opened or closed one beside it would break the
        // comparison.
        Assert.Equal([(ChannelRawMsg.OnVideoAdFaiToLoaded, (object?)"wheel")], _heard);
    }

    /// <summary>
    /// Firm id 0 gives the same name as 15, while 2 and 11 have names of their own.
    /// </summary>
    [Theory]
    [InlineData(15, "quenby")]
    [InlineData(2, "admob")]
    [InlineData(11, "iron_source")]
    [InlineData(0, "quenby")]
    public void Ad_events_carry_the_network_name_of_the_firm_id(int firmId, string name)
    {
        var sdk = new RecordingMediationSdk();
        Start(sdk);
        var info = SimulatedMediationNetwork.InfoFor(Reward, "RewardedVideo");
        info.NetworkFirmId = firmId;
        QuenbySDKPackage.ShowRewardVideoAd();
        sdk.Rewarded!.OnPlayStart(Reward, info);
        Step();
        // One play start must send exactly one server event, which Single checks before the fields
        // are compared.
        var ad = Assert.IsType<C2S_ad_event>(Assert.Single(_server.Sent).Message).data!;
        Assert.Equal((name, "video", "impression", "wheel", Reward, info.PublisherRevenue), (ad.sdk, ad.type, ad.@event, ad.name, ad.id, ad.revenue));
        // The event name is built with the network's name, so firm id 2 gives
        // "video_sdk_impression:admob".
        Assert.Contains("video_sdk_impression:" + name, ChannelMgr.Instance.SentEvents);
    }

    /// <summary>
    /// A banner is shown without an entry, so its unit id serves as the name. The interstitial
    /// carries the entry, which is "wheel" as none was passed.
    /// </summary>
    [Fact]
    public void A_banner_event_names_the_banners_unit_and_a_video_event_the_entry()
    {
        var sdk = new RecordingMediationSdk();
        Start(sdk);
        sdk.Banner!.OnImpression(Banner, SimulatedMediationNetwork.InfoFor(Banner, "Banner"));
        sdk.Banner.OnClicked(Banner, SimulatedMediationNetwork.InfoFor(Banner, "Banner"));
        QuenbySDKPackage.ShowInterstitialAd();
        sdk.Interstitial!.OnClicked(Inter, SimulatedMediationNetwork.InfoFor(Inter, "Interstitial"));
        Step();
        var events = _server.Sent.Select(s => ((C2S_ad_event)s.Message).data!).Select(d => d.type + " " + d.@event + " " + d.name).ToList();
        Assert.Equal(["banner impression " + Banner, "banner click " + Banner, "interstitial click wheel"], events);
    }

    [Fact]
    public void Show_and_click_records_carry_the_mediation_fields_as_text()
    {
        var sdk = new RecordingMediationSdk();
        Start(sdk);
        var info = SimulatedMediationNetwork.InfoFor(Inter, "Interstitial");
        info.NetworkFirmId = 6;
        info.AdSourcePrice = 1.25;
        // No frame is stepped afterwards, because the analytics record is written inside the
        // callback.
        sdk.Interstitial!.OnShown(Inter, info);
        var show = Records.Single(r => Field(r, "ev") == QuenbySDKEvent.AD_SHOW);
        var value = SerializeUtil.ToObject<Dictionary<string, string>>(Field(show, "value")!)!;
        // The keys are compared in order as well as by name, so moving a field changes the
        // record's format and fails here.
        Assert.Equal(["network_firm_id", "adsource_id", "adsource_index", "adsource_price", "adsource_isheaderbidding", "publisher_revenue", "network_type", "network_placement_id", "unitId", "adtype"], value.Keys);
        // Numbers become text: firm id 6 is stored as "6" and the price 1.25 as "1.25", with a
        // point as separator.
        Assert.Equal(("6", "1.25", "interstitial", Inter), (value["network_firm_id"], value["adsource_price"], value["adtype"], value["unitId"]));
    }

    [Fact]
    public void Before_the_listeners_start_callbacks_only_write_analytics()
    {
        var sdk = new RecordingMediationSdk();
        Start(sdk, listeners: false);
        sdk.Rewarded!.OnPlayStart(Reward, SimulatedMediationNetwork.InfoFor(Reward, "RewardedVideo"));
        // A frame still runs, so the empty lists mean that nothing was raised, not that delivery
        // was pending.
        Step();
        Assert.Empty(_heard);
        Assert.Empty(_server.Sent);
        Assert.Contains(Records, r => Field(r, "ev") == QuenbySDKEvent.AD_SHOW);
    }

    [Fact]
    public void The_ads_controller_starts_the_listeners_on_the_first_switch_to_scene_zero()
    {
        Start(new RecordingMediationSdk(), listeners: false);
        var ctrl = new QuenbySDKCtrl();
        // Scene 1 must be ignored, so a start on just any scene switch would fail the next line.
        AppDispatcher.Instance.Dispatch(AppMsg.Scene_Switch, 1);
        Assert.False(ctrl.IsAdsStarted);
        AppDispatcher.Instance.Dispatch(AppMsg.Scene_Switch, 0);
        Assert.True(ctrl.IsAdsStarted);
        ctrl.Dispose();
    }

    [Fact]
    public void The_ads_controller_reads_the_gift_switch_from_the_account_info()
    {
        var ctrl = new QuenbySDKCtrl();
        // The switch reads as off while the model is missing, and also once the model exists
        // without its basic data. After that it follows the data on each question, with no new
        // controller needed.
        Assert.False(ctrl.giftsSwitch);
        var info = new InfoModel();
        ModuleMgr.Instance.AddModel(nameof(InfoModel), info);
        Assert.False(ctrl.giftsSwitch);
        info.basic = new Basic { gifts_switch = true };
        Assert.True(ctrl.giftsSwitch);
        info.basic.gifts_switch = false;
        Assert.False(ctrl.giftsSwitch);
        ctrl.Dispose();
    }

    [Fact]
    public void The_ads_controller_stays_deaf_on_another_channel()
    {
        // The other channel is in place before the controller is built. The steps otherwise match
        // the test where the listeners do start, so the channel makes the difference.
        Channel.Init(new BaseChannel());
        Start(new RecordingMediationSdk(), listeners: false);
        var ctrl = new QuenbySDKCtrl();
        AppDispatcher.Instance.Dispatch(AppMsg.Scene_Switch, 0);
        Assert.False(ctrl.IsAdsStarted);
        ctrl.Dispose();
    }

    // ---- The desktop's simulated network through the whole flow ----

    private static SimulatedMediationNetwork Simulated(bool overlay, int loadDelayMs = 0) =>
        new(new SimulatedMediationOptions { ShowOverlay = overlay, LoadDelay = TimeSpan.FromMilliseconds(loadDelayMs), RewardedSeconds = 5f, InterstitialSeconds = 2f });

    /// <summary>
    /// Polls for up to ten seconds of real time without running a frame, which suits work done on
    /// another thread.
    /// </summary>
    private void WaitUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(10);
        // Asked once more after the loop, so running out of time fails the test.
        Assert.True(condition());
    }

    [Fact]
    public void A_rewarded_video_loads_on_a_worker_thread_counts_down_on_its_page_and_pays_once()
    {
        var net = Simulated(overlay: true, loadDelayMs: 200);
        Start(net);
        var ads = LibAdManager.Instance;
        Assert.False(ads.IsRewardAdReady());
        // No frame runs while waiting: the load answers from another thread.
        WaitUntil(() => net.HasRewarded(Reward));
        Assert.True(ads.IsRewardAdReady());

        var (rewards, fails) = (0, 0);
        ads.ShowRewardedVideo(() => rewards++, () => fails++);
        // The page is already open when ShowRewardedVideo returns, so no frame is needed before
        // reading it.
        var page = net.OpenOverlay!;
        Assert.Equal(SimulatedAdOverlay.Kind.Rewarded, page.PageKind);
        Assert.Equal("Reward in 5 s", page.CountdownText);
        // After 2.05 of 5 seconds, 2.95 remain, and the page rounds that up to 3.
        _host.Host.RunSeconds(2.05);
        Assert.Equal("Reward in 3 s", page.CountdownText);
        Assert.Equal(0, rewards);
        // In total 5.15 seconds have run, past the 5 needed. The text changes to earned, but the
        // reward is paid when the page closes.
        _host.Host.RunSeconds(3.1);
        Assert.Equal("Reward earned", page.CountdownText);
        Assert.Equal(0, rewards);

        page.CloseButton!.Press();
        Step(2);
        Assert.Equal((1, 0), (rewards, fails));
        Assert.Null(net.OpenOverlay);
        // Further frames must not pay again.
        Step(5);
        Assert.Equal((1, 0), (rewards, fails));
        Assert.Contains("video_ad_play", ChannelMgr.Instance.SentEvents);
        Assert.Contains("video_ad_complete", ChannelMgr.Instance.SentEvents);
        Assert.Contains(Records, r => Field(r, "ev") == QuenbySDKEvent.AD_SHOW);
        Assert.Contains(_server.Sent, s => s.Message is C2S_ad_event { data.@event: "impression", data.type: "video" });
    }

    [Fact]
    public void A_video_closed_before_its_countdown_ends_pays_nothing_and_fails_once()
    {
        var net = Simulated(overlay: true);
        Start(net);
        var (rewards, fails) = (0, 0);
        LibAdManager.Instance.ShowRewardedVideo(() => rewards++, () => fails++);
        // One of the five seconds has passed, so closing now reports no reward and the caller gets
        // its failure callback instead.
        _host.Host.RunSeconds(1);
        net.OpenOverlay!.CloseButton!.Press();
        Step(2);
        Assert.Equal((0, 1), (rewards, fails));
    }

    [Fact]
    public void Without_overlay_pages_the_video_pays_through_the_whole_flow_in_the_next_frame()
    {
        var net = Simulated(overlay: false);
        Start(net);
        var rewards = 0;
        // The failure callback may be null.
        LibAdManager.Instance.ShowRewardedVideo(() => rewards++, null);
        Assert.Null(net.OpenOverlay);
        // The show is finished at once, but its messages wait for the next frame, so nothing has
        // been paid yet.
        Assert.Equal(0, rewards);
        Step();
        Assert.Equal(1, rewards);
        Assert.Equal([ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed], _heard.Select(h => h.Id));
        // The next video is loaded again at once.
        Assert.True(QuenbySDKPackage.HasRewardedVideo());
    }

    [Theory]
    [InlineData("fail loads")]
    [InlineData("silent")]
    [InlineData("fail shows")]
    public void A_video_the_network_cannot_deliver_answers_the_failure_callback_once(string how)
    {
        var net = Simulated(overlay: false);
        // Failing or silent loads must be set before Start, because Start already asks for the
        // first load. Failing shows are set afterwards, as they matter only when the video is
        // shown.
        if (how == "fail loads") net.Options.FailLoads = true;
        if (how == "silent") net.Options.Silent = true;
        Start(net);
        if (how == "fail shows") net.Options.FailShows = true;
        var (rewards, fails) = (0, 0);
        LibAdManager.Instance.ShowRewardedVideo(() => rewards++, () => fails++);
        // Running past the open time-out covers the silent network too, where no callback arrives
        // and the manager has to give up by itself.
        _host.Host.RunSeconds(ChannelMgr.VideoOpenTimeout + 1);
        Assert.Equal((0, 1), (rewards, fails));
        Assert.False(LibAdManager.Instance.IsVideoShowing);
    }

    [Fact]
    public void The_interstitial_page_closes_only_after_its_wait_and_then_answers_its_caller()
    {
        var net = Simulated(overlay: true);
        Start(net);
        // The loading page is a cash page and needs this canvas to open on.
        Workshop.Tests.Support.CashPages.OpenCanvas(_host.Host);
        var closed = 0;
        LibAdManager.Instance.ShowInterstitial(AdsConfig.InterstitialAd_GameBack, () => closed++);
        // The short loading page comes first; the interstitial follows when it closes.
        Assert.Null(net.OpenOverlay);
        _host.Host.RunSeconds(ProjectApp.Cash.Pages.AdLoadingPrefab.SHOW_TIME + 0.2f);
        var page = net.OpenOverlay!;
        Assert.Equal(SimulatedAdOverlay.Kind.Interstitial, page.PageKind);
        // The two-second wait has not run out, so this press must do nothing and the same page
        // stays open.
        page.CloseButton!.Press();
        Assert.Same(page, net.OpenOverlay);
        _host.Host.RunSeconds(2.1);
        // Pressing the page's body counts as a click on the ad, which gives the second event
        // checked at the end.
        page.Body!.Press();
        page.CloseButton.Press();
        Step(2);
        Assert.Equal(1, closed);
        var events = _server.Sent.Select(s => ((C2S_ad_event)s.Message).data!).Select(d => d.type + " " + d.@event).ToList();
        Assert.Equal(["interstitial impression", "interstitial click"], events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_desktop_network_counts_down_only_to_an_interstitial_it_can_show_and_pays_videos_either_way(bool overlay)
    {
        // The variable is set just while CreateNetwork reads it and cleared in finally, so it
        // cannot carry over into other tests.
        BuildSettings.SetRunVariable("WORKSHOP_SIMULATEDADSOVERLAY", overlay ? "true" : "false");
        SimulatedMediationNetwork net;
        try
        {
            net = (SimulatedMediationNetwork)QuenbySDKRoot.CreateNetwork();
        }
        finally
        {
            BuildSettings.ClearRunVariable("WORKSHOP_SIMULATEDADSOVERLAY");
        }
        Start(net);
        Workshop.Tests.Support.CashPages.OpenCanvas(_host.Host);
        var closed = 0;
        // Asking twice shows that a new interstitial is ready after the first one closes and,
        // without overlays, that a repeated ask still opens no countdown.
        for (var ask = 0; ask < 2; ask++)
        {
            LibAdManager.Instance.ShowInterstitial(AdsConfig.InterstitialAd_GameBack, () => closed++);
            Step(2);
            // The countdown page ("Ad starts in") is shown only for an interstitial that will follow it.
            Assert.Equal(overlay ? 1 : 0, Workshop.Tests.Support.CashPages.Open<AdLoadingPrefab>().Count);
            _host.Host.RunSeconds(AdLoadingPrefab.SHOW_TIME + 0.2f);
            Assert.Empty(Workshop.Tests.Support.CashPages.Open<AdLoadingPrefab>());
            if (!overlay)
            {
                // Without an overlay nothing opens and the caller's callback is not run, so closed
                // stays at 0.
                Assert.Null(net.OpenOverlay);
                continue;
            }
            var page = net.OpenOverlay!;
            Assert.Equal(SimulatedAdOverlay.Kind.Interstitial, page.PageKind);
            _host.Host.RunSeconds(2.1);
            page.CloseButton!.Press();
            Step(3);
        }
        Assert.Equal(overlay ? 2 : 0, closed);

        // Rewarded videos pay as before.
        var rewards = 0;
        // The failure callback fails the test at once, so a lost video is not mistaken for a late
        // reward.
        LibAdManager.Instance.ShowRewardedVideo(() => rewards++, () => Assert.Fail("no video"));
        if (overlay)
        {
            // With a page the countdown has to run out and the page be closed. Without one, the
            // frames below are enough.
            _host.Host.RunSeconds(net.Options.RewardedSeconds + 0.2f);
            net.OpenOverlay!.CloseButton!.Press();
        }
        Step(3);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_banner_strip_shows_at_the_bottom_reports_its_impression_and_click_and_goes_away()
    {
        var net = Simulated(overlay: true);
        Start(net);
        LibAdManager.Instance.ShowBanner();
        // A second request while the strip is up must not add another impression, as the final
        // list shows.
        LibAdManager.Instance.ShowBanner();
        var strip = net.BannerStrip!;
        Assert.Equal(SimulatedAdOverlay.Kind.Banner, strip.PageKind);
        var rt = strip.SceneObject.Transform.GetChild(0) as RectTransform;
        // An anchor of 0 ties the strip's lower edge to the bottom of the screen.
        Assert.Equal(0f, rt!.AnchorMin.Y);
        strip.Body!.Press();
        LibAdManager.Instance.DismissBanner();
        Step(2);
        Assert.Null(net.BannerStrip);
        Assert.False(strip.SceneObject.IsAlive());
        var events = _server.Sent.Select(s => ((C2S_ad_event)s.Message).data!).Select(d => d.type + " " + d.@event + " " + d.name).ToList();
        // One impression for two show requests, and one click from pressing the strip; dismissing
        // it adds no event.
        Assert.Equal(["banner impression " + Banner, "banner click " + Banner], events);
    }
}
