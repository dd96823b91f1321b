/*
 * Drives ChannelMgr and LibAdManager through their ad, statistics, push, share and login paths
 * without a real ad network. A test makes a request of a manager, plays the host's callbacks
 * through ChannelCallBackApi, steps frames so that queued messages are delivered, and then reads
 * the completion lists, the call texts in _channel and the messages in _server. The managers, the
 * current channel and AppGlobal.IsGameStart are shared static state, so the constructor sets them
 * up and Dispose takes them down around each test.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.Time;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Config;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.platform;

public sealed class ChannelMgrAdFlowTests : IDisposable
{
    /// <summary>
    /// The manager is given this very object once, so a test can change a property after the set-up
    /// and the next request sees the new value.
    /// </summary>
    private sealed class Facts : IAdLoginFacts
    {
        public bool isNewUser { get; set; }
        public double IDP { get; set; }
        public string? inviteCode { get; set; }
        public string? whatsappShareLink { get; set; }
        public string? moreShareLink { get; set; }
    }

    private readonly TestHost _host = new();
    /// <summary>
    /// Plays the host: VideoReady and AdWords decide what it reports, and each call made to it is
    /// kept in Calls as one text, such as "show INDEX_REWARD", which the tests compare literally.
    /// </summary>
    private readonly ScriptedAdChannel _channel = new();
    private readonly RecordingServerSender _server = new();
    private readonly Facts _facts = new();
    /// <summary>
    /// Completions are collected in a list rather than a flag, so that a second completion or a
    /// wrong order shows up in the comparison.
    /// </summary>
    private readonly List<bool> _answers = [];

    /// <summary>
    /// The channel is installed before the manager is initialised and started, and the sender and
    /// login facts are assigned last; keep this order. IsGameStart is false so that interstitials
    /// are shown even with the default IDP of 0.
    /// </summary>
    public ChannelMgrAdFlowTests()
    {
        Channel.Init(_channel);
        Mgr.Init();
        Mgr.StartUp();
        Mgr.serverSender = _server;
        Mgr.loginFacts = _facts;
        AppGlobal.IsGameStart = false;
    }

    /// <summary>
    /// The static flag would outlive the test, so it is put back here. The manager goes before the
    /// host it runs on.
    /// </summary>
    public void Dispose()
    {
        AppGlobal.IsGameStart = false;
        Mgr.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Looked up on each use because Instance gives a fresh manager once the old one is disposed; a
    /// cached reference would keep pointing at the disposed one.
    /// </summary>
    private static ChannelMgr Mgr => ChannelMgr.Instance;

    private static ChannelCallBackApi Api => Channel.Current!.GetCBApi()!;

    /// <summary>
    /// Callbacks from the host are handled in a later frame, so a test must step after Post before
    /// it can expect their effect.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.Host.Step();
    }

    private void Answer(bool b) => _answers.Add(b);

    /// <summary>
    /// The first deciding code wins. 206 alone is enough for true, with or without 204 or 207. 207
    /// before any 206 means false, so in "207 206" the late reward changes nothing. Only 203 brings
    /// a tip.
    /// </summary>
    public static TheoryData<string, bool[], string?> Outcomes => new()
    {
        // what the host answers after the show; the one completion; the tip shown
        { "206 207", [true], null },
        { "206", [true], null },
        { "204 206 207", [true], null },
        { "204 207", [false], null },
        { "207", [false], null },
        { "203", [false], ChannelMgr.VideoAdFailedInfo },
        { "206 206 207 207", [true], null },
        { "207 206", [false], null },
    };

    /// <summary>
    /// Raises the callbacks of a whole script in order without stepping between them, so they all
    /// wait for the same frame. A code without a case here does nothing, so a new code needs its
    /// own case.
    /// </summary>
    private static void Post(string script)
    {
        foreach (var code in script.Split(' '))
        {
            switch (code)
            {
                case "202": Api.onVideoAdLoaded("INDEX_REWARD"); break;
                case "203": Api.onVideoAdFaiToLoaded("INDEX_REWARD"); break;
                case "204": Api.onVideoAdOpen("INDEX_REWARD"); break;
                case "206": Api.onVideoAdRewarded("INDEX_REWARD"); break;
                case "207": Api.onVideoAdClosed("INDEX_REWARD"); break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_shown_video_ends_in_exactly_one_completion(string script, bool[] expected, string? tip)
    {
        Mgr.ShowVideoAd("INDEX_REWARD", Answer);
        // A ready video must not be answered by the request itself, only by the host's later
        // callbacks.
        Assert.Empty(_answers);
        Assert.Contains("show INDEX_REWARD", _channel.Calls);
        Post(script);
        // One frame is enough to deliver the answer; the second gives an unwanted duplicate the
        // chance to appear.
        Step(2);
        Assert.Equal(expected, _answers);
        Assert.Equal(tip == null ? 0 : 1, _channel.Calls.Count(c => c == "toast " + tip));
        Assert.False(Mgr.IsVideoPending);
    }

    /// <summary>
    /// isNewUser selects the "new_user_" form of both event names. The second 206 comes after the
    /// close and must not add another completion event.
    /// </summary>
    [Theory]
    [InlineData(false, "video_ad_play", "video_ad_complete")]
    [InlineData(true, "new_user_video_ad_play", "new_user_video_ad_complete")]
    public void A_watched_video_reports_its_play_and_its_completion_once(bool newUser, string play, string complete)
    {
        _facts.isNewUser = newUser;
        Mgr.ShowVideoAd("INDEX_REWARD", Answer);
        Post("206 207 206");
        Step(2);
        Assert.Equal(1, _channel.Calls.Count(c => c == "event " + play));
        Assert.Equal(1, _channel.Calls.Count(c => c == "event " + complete));
    }

    [Fact]
    public void A_video_not_ready_answers_false_at_once_with_the_loading_tip_and_a_preload()
    {
        // With no video ready the request is refused inside ShowVideoAd itself, so the answer and
        // the preload are there before any frame, while the loading tip needs one Step.
        _channel.VideoReady = false;
        Mgr.ShowVideoAd("INDEX_REWARD", Answer);
        Assert.Equal([false], _answers);
        Assert.Contains("preload INDEX_REWARD", _channel.Calls);
        Assert.DoesNotContain("show INDEX_REWARD", _channel.Calls);
        Step();
        Assert.Contains("toast " + ChannelMgr.VideoAdLoadingInfo, _channel.Calls);
    }

    [Fact]
    public void A_second_video_while_one_is_showing_is_refused_and_the_first_keeps_its_reward()
    {
        // The two requests have separate lists to show that the refusal goes to the second caller
        // only and does not replace the first caller's pending callback.
        var first = new List<bool>();
        Mgr.ShowVideoAd("INDEX_REWARD", first.Add);
        Mgr.ShowVideoAd("INDEX_REWARD", Answer);
        Assert.Equal([false], _answers);
        Assert.Equal(1, _channel.Calls.Count(c => c == "show INDEX_REWARD"));
        Post("206 207");
        Step();
        Assert.Equal([true], first);
        Assert.Equal([false], _answers);
    }

    /// <summary>
    /// A silence of 59 seconds is survived and one of 61 fails. In the third row 177 seconds pass
    /// in total, but no single gap reaches the limit, so the video is still paid. A wait of 7
    /// seconds before opening already brings one tip without failing; "+61" therefore shows two,
    /// one for the slow opening and one for the failure, while an immediate 203 shows just one.
    /// </summary>
    public static TheoryData<string, int, int, int> AdScripts => new()
    {
        // the network's script ("+n" lets n seconds pass); rewards paid; failures answered; failure tips shown
        { "+7 204 206 207", 1, 0, 1 },
        { "+30 206 207", 1, 0, 1 },
        { "+59 202 +59 204 +59 206 207", 1, 0, 1 },
        { "+61", 0, 1, 2 },
        { "+61 204 206 207", 0, 1, 2 },
        { "203", 0, 1, 1 },
        { "203 206 207", 0, 1, 1 },
        { "206 206 207 207", 1, 0, 0 },
        { "+7 204 206 +7 206 207 207", 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(AdScripts))]
    public void A_rewarded_video_pays_once_when_it_completes_however_late_it_opens_and_fails_only_on_a_failure_or_silence(
        string script, int rewards, int failures, int tips)
    {
        // The callbacks count instead of setting flags, so that a double payment or a payment on
        // top of a failure is visible.
        var (paid, failed) = (0, 0);
        LibAdManager.Instance.ShowRewardedVideo(() => paid++, () => failed++);
        Assert.Contains("show INDEX_REWARD", _channel.Calls);
        foreach (var token in script.Split(' '))
        {
            // Tokens are played one by one with frames between them, so each callback is handled
            // before the next is raised, unlike a whole script given to Post. "+7" is parsed as 7
            // with the invariant culture, whatever the machine's locale.
            if (token.StartsWith('+')) _host.Host.RunSeconds(double.Parse(token[1..], System.Globalization.CultureInfo.InvariantCulture));
            else Post(token);
            Step(2);
        }
        Step(2);
        Assert.Equal((rewards, failures), (paid, failed));
        Assert.Equal(tips, _channel.Calls.Count(c => c == "toast " + ChannelMgr.VideoAdFailedInfo));
        Assert.False(Mgr.IsVideoPending);
        // Both managers must have let go of the video, because one still pending makes the next
        // request fail.
        Assert.False(LibAdManager.Instance.IsVideoShowing);
        // A late answer of a settled video pays nothing more.
        Post("206 207");
        Step(2);
        Assert.Equal((rewards, failures), (paid, failed));
    }

    [Fact]
    public void The_silence_limit_is_a_setting()
    {
        // The limit is written as a JSON string, "20", and read back as the number 20. Reload is
        // needed for the running settings to take in the file.
        File.WriteAllText(Path.Combine(_host.DataDir, "settings.json"), "{\"" + ChannelMgr.VideoNoAnswerLimitSetting + "\": \"20\"}");
        Quillworks.Core.Startup.BuildSettings.Reload();
        Assert.Equal(20f, ChannelMgr.VideoNoAnswerLimit);
        Mgr.ShowVideoAd("INDEX_REWARD", Answer);
        // 19 seconds stay under the limit of 20; the further 1.5 bring the silence to 20.5 and the
        // request is answered false.
        _host.Host.RunSeconds(19);
        Assert.Empty(_answers);
        _host.Host.RunSeconds(1.5);
        Assert.Equal([false], _answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_set_up_ad_flow_no_ad_is_shown_and_nothing_is_paid_or_reported_closed(bool disposed)
    {
        // The reference is taken before Dispose because Mgr resolves to another instance
        // afterwards. The two cases ask the disposed manager and the fresh one that has had no
        // Init or StartUp.
        var mgr = Mgr;
        mgr.Dispose();
        // After its Dispose the old manager hears nothing; the fresh one is not set up yet.
        var asked = disposed ? mgr : Mgr;
        using var log = new LogCapture();
        var closed = new List<bool>();
        asked.ShowVideoAd("INDEX_REWARD", Answer);
        asked.ShowInterstitialAd("interstitial_game_back", closed.Add);
        // These callbacks belong to no accepted request. They must not turn the refusals into a
        // reward or a close, so both lists still hold a single false.
        Post("206 207");
        Api.onInterstitialAdClose("interstitial_game_back");
        Step(2);
        Assert.Equal([false], _answers);
        Assert.Equal([false], closed);
        Assert.DoesNotContain("show INDEX_REWARD", _channel.Calls);
        Assert.DoesNotContain("interstitial interstitial_game_back", _channel.Calls);
        Assert.Equal(1, log.Count(LogType.Warning, "[ChannelMgr]ShowVideoAd while the ad flow is not set up"));
        Assert.Equal(1, log.Count(LogType.Warning, "[ChannelMgr]ShowInterstitialAd while the ad flow is not set up"));
    }

    [Fact]
    public void An_opened_video_is_not_cut_short_by_the_open_wait()
    {
        Mgr.ShowVideoAd("INDEX_REWARD", Answer);
        // Once 204 has arrived, 30 seconds without a callback neither fail the video nor answer
        // it; the reward still decides.
        Post("204");
        _host.Host.RunSeconds(30);
        Assert.Empty(_answers);
        Post("206 207");
        Step();
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void A_load_failure_with_no_video_shown_only_tips_and_preloads_the_default_video()
    {
        // No request is outstanding, so there is no callback to answer: the failure leads only to
        // the tip and to a preload of AdsConst.Video_AdId.
        Post("203");
        Step(2);
        Assert.Contains("toast " + ChannelMgr.VideoAdFailedInfo, _channel.Calls);
        Assert.Contains("preload " + AdsConst.Video_AdId, _channel.Calls);
    }

    [Fact]
    public void After_a_reward_the_default_video_is_polled_every_five_seconds_until_it_is_ready()
    {
        Mgr.ShowVideoAd("INDEX_REWARD", Answer);
        // Set after the show, which needs a ready video, and before the reward, whose handling
        // starts the polling.
        _channel.VideoReady = false;
        Post("206");
        Step();
        Assert.True(Mgr.IsVideoCheckActive);
        _channel.Calls.Clear();
        // 5.2 seconds reach just past one five-second period. As Calls was cleared, the exact list
        // proves a single poll: one readiness question followed by one preload.
        _host.Host.RunSeconds(5.2);
        Assert.Equal(["ready? " + AdsConst.Video_AdId, "preload " + AdsConst.Video_AdId], _channel.Calls);
        var heard = new List<bool>();
        Mgr.StartBindVideoAdState(heard.Add);
        _channel.VideoReady = true;
        _host.Host.RunSeconds(5.2);
        // The false is the state at the time of binding, since the next poll already finds the
        // video ready and adds the true. Finding it ready also ends the polling.
        Assert.Equal([false, true], heard);
        Assert.False(Mgr.IsVideoCheckActive);
    }

    /// <summary>
    /// IDP counts only once the game has started, so the first row passes with 0. After that 0 is
    /// refused and 100 or more is shown; only values with a certain outcome are used, which keeps
    /// chance out of the test.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, "interstitial_ad_show")]
    [InlineData(true, 100, true, "interstitial_ad_show")]
    [InlineData(true, 250, true, "interstitial_ad_show")]
    [InlineData(true, 0, false, null)]
    public void After_game_start_the_interstitial_chance_decides_and_a_refusal_still_answers(
        bool gameStarted, double idp, bool shown, string? statistic)
    {
        AppGlobal.IsGameStart = gameStarted;
        _facts.IDP = idp;
        using var log = new LogCapture();
        Mgr.ShowInterstitialAd("interstitial_game_back", Answer);
        Assert.Equal(shown, _channel.Calls.Contains("interstitial interstitial_game_back"));
        if (shown)
        {
            Assert.Empty(_answers);
            Api.onInterstitialAdClose("interstitial_game_back");
            // The repeated close must not answer again: the list still holds one true.
            Api.onInterstitialAdClose("interstitial_game_back");
            Step();
            Assert.Equal([true], _answers);
            Assert.Contains("event " + statistic, _channel.Calls);
        }
        else
        {
            // A refusal is answered without a frame, so a caller waiting for the close can go on.
            // The log text is matched by its literal start, so rewording it breaks this check.
            Assert.Equal([false], _answers);
            Assert.Contains(log.Texts, t => t.StartsWith("[ChannelMgr]CanShowInterstitial 不显示插屏 IDP:0", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_new_player_after_game_start_gets_the_new_user_interstitial_statistic()
    {
        AppGlobal.IsGameStart = true;
        // 100 makes the showing certain, and the null callback shows that a caller may ask without
        // wanting an answer.
        _facts.IDP = 100;
        _facts.isNewUser = true;
        Mgr.ShowInterstitialAd("k", null);
        Assert.Contains("event new_user_interstitial_ad_show", _channel.Calls);
    }

    [Fact]
    public void A_second_interstitial_answers_the_first_as_not_closed()
    {
        // Interstitials work the other way round from videos: the newer request takes over, and
        // the first caller is told false at once. The later close of "b" then answers only the
        // second caller.
        var first = new List<bool>();
        Mgr.ShowInterstitialAd("a", first.Add);
        Mgr.ShowInterstitialAd("b", Answer);
        Assert.Equal([false], first);
        Api.onInterstitialAdClose("b");
        Step();
        Assert.Equal([true], _answers);
        Assert.Equal([false], first);
    }

    /// <summary>
    /// The second argument of EndStatisticTimeEvent is an upper limit in milliseconds: the 15 slept
    /// exceed 5, so t3 is dropped, while 4294967295, the largest uint, lets t1 through. Ending t1
    /// uses up its start, so the second end reports nothing.
    /// </summary>
    [Fact]
    public void Timed_statistics_report_once_and_a_deleted_start_reports_nothing()
    {
        Mgr.StartStatisticTimeEvent("t1");
        Mgr.StartStatisticTimeEvent("t2");
        Thread.Sleep(15);
        Mgr.DeleteStatisticTimeEvent("t2");
        Mgr.EndStatisticTimeEvent("t1", 4294967295, true);
        Mgr.EndStatisticTimeEvent("t1", 4294967295, true);
        Mgr.EndStatisticTimeEvent("t2", 4294967295, true);
        Assert.Single(_channel.Calls, c => c.StartsWith("value t1 ", StringComparison.Ordinal) && c.EndsWith(" True", StringComparison.Ordinal));
        Assert.DoesNotContain(_channel.Calls, c => c.StartsWith("value t2", StringComparison.Ordinal));
        Mgr.StartStatisticTimeEvent("t3");
        Thread.Sleep(15);
        Mgr.EndStatisticTimeEvent("t3", 5, true);
        Assert.DoesNotContain(_channel.Calls, c => c.StartsWith("value t3", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_facebook_overload_reaches_the_channel_with_its_parameters()
    {
        Mgr.SendFBEvent("a");
        Mgr.SendFBEvent("b", 2.5);
        Mgr.SendFBEvent("c", "v");
        Mgr.SendFBEvent("d", new Dictionary<string, object> { ["fb_level"] = "3" });
        Mgr.SendFBEvent("e", -60.0, "{}");
        Mgr.SendFBEvent("f", 1.5, new Dictionary<string, object> { ["k"] = 1 });
        // Comparing the whole list proves one channel call per overload, in order. Dictionaries
        // arrive as JSON text, and -60.0 is written as -60.
        Assert.Equal(["fb a", "fb b 2.5", "fb c v", "fb d {\"fb_level\":\"3\"}", "fb e -60 {}", "fb f 1.5 {\"k\":1}"], _channel.Calls);
    }

    [Fact]
    public void An_ad_event_goes_to_the_server_with_its_fields_and_to_the_statistics()
    {
        Mgr.SendAdEvent("admob", "video", "impression", "unit-7", 0.25, "wheel");
        var (message, immediate) = Assert.Single(_server.Sent);
        // An event sent by the program itself is not marked immediate, unlike one that comes from
        // the host through onAdEvent.
        Assert.False(immediate);
        var ad = Assert.IsType<C2S_ad_event>(message);
        Assert.Equal("C2S_ad_event", ad.type);
        Assert.Equal(("admob", "video", "impression", "unit-7", "wheel", 0.25), (ad.data!.sdk, ad.data.type, ad.data.@event, ad.data.id, ad.data.name, ad.data.revenue));
        // The statistic's key is built from the type and the event, "video" and "impression"
        // around "_sdk_", with the network as its parameter.
        Assert.Contains("param video_sdk_impression admob", _channel.Calls);
        Assert.Contains("\"event\":\"impression\"", Quillworks.Resources.SerializeUtil.ToJson(ad), StringComparison.Ordinal);
    }

    [Fact]
    public void The_hosts_ad_event_is_sent_at_once_and_a_malformed_one_is_dropped_with_an_error()
    {
        using var log = new LogCapture();
        Api.onAdEvent("{\"sdk\":\"admob\",\"type\":\"banner\",\"event\":\"click\",\"id\":\"u\",\"name\":\"n\",\"revenue\":0.5}");
        // Text that cannot be parsed must cost no more than its own event: one error is logged,
        // nothing is sent for it, and the event before it still goes out.
        Api.onAdEvent("{not json");
        Step();
        var (message, immediate) = Assert.Single(_server.Sent);
        Assert.True(immediate);
        Assert.Equal(("banner", "click", 0.5), (((C2S_ad_event)message).data!.type, ((C2S_ad_event)message).data!.@event, ((C2S_ad_event)message).data!.revenue));
        Assert.Single(log.Errors, e => e.StartsWith("[ChannelMgr]OnAdEvent", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty referrer stops the send entirely, so the server gets no message with an empty
    /// field.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("utm_source=store", 1)]
    public void The_install_referrer_is_sent_only_when_the_host_has_one(string referrer, int sends)
    {
        _channel.AdWords = referrer;
        Api.sendAdwords();
        Step();
        Assert.Equal(sends, _server.Sent.Count);
        if (sends == 1) Assert.Equal(referrer, Assert.IsType<C2S_adwords>(_server.Sent[0].Message).data!.referrer);
    }

    /// <summary>
    /// The start is midnight plus one day, 9 hours and 30 minutes: 86400 + 32400 + 1800 = 120600
    /// seconds. Intervals of -1 and 0 are passed on unchanged with an end of 0. A positive one ends
    /// at midnight plus 1296000 seconds, which is 15 times 86400. The empty title is sent as null.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(0, 0, false)]
    [InlineData(86400, 86400, true)]
    public void A_daily_push_starts_from_local_midnight_and_a_positive_interval_ends_fifteen_days_later(int interval, int sentInterval, bool hasEnd)
    {
        Mgr.SendPush("daily", "come back", "", 1, 9, 30, interval);
        var push = Assert.IsType<C2S_push>(Assert.Single(_server.Sent).Message).data!;
        var mgr = DateTimeMgr.Instance;
        var midnight = (long)mgr.GetTimeStamp(mgr.GetCurrDateTime().Date);
        Assert.Equal(midnight + 86400 + 9 * 3600 + 30 * 60, push.start);
        Assert.Equal(sentInterval, push.interval);
        Assert.Equal(hasEnd ? midnight + 1296000 : 0, push.end);
        Assert.Null(push.title);
        Assert.Equal(("daily", "come back"), (push.type, push.content));
    }

    [Fact]
    public void A_clear_push_without_kinds_sends_nothing()
    {
        // Assert.Single covers both calls: the null list must add no message beside the one for
        // "daily".
        Mgr.SendClearPush(null);
        Mgr.SendClearPush(["daily"]);
        Assert.Equal(["daily"], Assert.IsType<C2S_clear_push>(Assert.Single(_server.Sent).Message).data!.types!);
    }

    /// <summary>
    /// The whitelist flag picks the template and isNewUser the statistic. "W {0} {1} " becomes "W
    /// anvil AB12 ", then comes the link, then AB12 again, so the code stands both in the text and
    /// at the end of each link.
    /// </summary>
    [Theory]
    [InlineData(true, false, "share")]
    [InlineData(false, true, "new_user_share")]
    public void The_share_puts_the_code_after_each_link(bool whitelist, bool newUser, string statistic)
    {
        AppCommonVOStatic.ShareContentWhiteList = "W {0} {1} ";
        AppCommonVOStatic.ShareContentBlackList = "B {0} {1} ";
        _facts.isNewUser = newUser;
        _facts.whatsappShareLink = "https://wa/";
        _facts.moreShareLink = "https://more/";
        Mgr.Share("AB12", whitelist);
        // The recorded call is the word "share", a space and the JSON payload; cutting off that
        // prefix leaves text that can be parsed.
        var share = _channel.Calls.Single(c => c.StartsWith("share ", StringComparison.Ordinal))["share ".Length..];
        var content = Quillworks.Resources.SerializeUtil.ToObject<ShareContent>(share)!;
        var text = (whitelist ? "W" : "B") + " anvil AB12 ";
        Assert.Equal((text + "https://wa/AB12", text + "https://more/AB12"), (content.whatsapp, content.more));
        Assert.Contains("event " + statistic, _channel.Calls);
    }

    [Fact]
    public void A_platform_tip_is_shown_as_the_channels_toast()
    {
        // This tip reaches the channel within the call, so no Step is needed, unlike the tips of
        // the ad flow.
        App.ShowPlatformTipsUI("hello");
        Assert.Contains("toast hello", _channel.Calls);
    }

    [Fact]
    public void An_account_binding_answer_is_read_and_raised_as_the_projects_message()
    {
        var heard = new List<object?>();
        // The host delivers JSON text, but listeners of ChannelMsg get it already parsed: the
        // object heard must be a FirebaseUserInfo, not a string.
        ChannelDispatcher.Instance!.AddListener(ChannelMsg.OnLoginBindToken, heard.Add);
        Api.onLoginBindToken("{\"isSuccess\":true,\"type\":\"google\",\"id\":\"TestID\"}");
        Step(2);
        var info = Assert.IsType<FirebaseUserInfo>(Assert.Single(heard));
        Assert.Equal(("google", "TestID", true), (info.type, info.id, info.isSuccess));
    }

    [Fact]
    public void The_ad_gates_own_ad_event_reports_under_the_in_house_network_name()
    {
        LibAdManager.Instance.SendAdEvent("video", "click", "wheel");
        var ad = Assert.IsType<C2S_ad_event>(Assert.Single(_server.Sent).Message).data!;
        // The gate takes no network or id from its caller: it fills in a fixed network name and
        // uses the last argument, "wheel", as both id and name.
        Assert.Equal(("tallowen", "video", "click", "wheel", "wheel"), (ad.sdk, ad.type, ad.@event, ad.id, ad.name));
        Assert.Contains("param video_sdk_click tallowen", _channel.Calls);
    }

    [Fact]
    public void A_second_rewarded_video_asked_of_the_gate_while_one_shows_fails_and_the_first_is_paid_once()
    {
        var ads = LibAdManager.Instance;
        var (first, second, firstFailed) = (0, 0, 0);
        ads.ShowRewardedVideo(() => first++, () => firstFailed++);
        var secondFailed = 0;
        ads.ShowRewardedVideo(() => second++, () => secondFailed++);
        // The second request fails inside the call, before any frame, and leaves the first one's
        // callbacks in place.
        Assert.Equal((0, 1), (second, secondFailed));
        Post("206 207");
        Step();
        Assert.Equal((1, 0, 0), (first, firstFailed, second));
        Assert.False(ads.IsVideoShowing);
        // Once the first video is settled the gate accepts a new one. The reward alone pays it,
        // and the failure callback may be null.
        ads.ShowRewardedVideo(() => second++, null);
        Post("206");
        Step();
        Assert.Equal((1, 1), (first, second));
    }
}
