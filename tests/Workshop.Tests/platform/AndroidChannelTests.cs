/*
 * Checks how the Android channel turns its operations into calls on a Java bridge, and what it
 * does when there is no bridge. A recording bridge stands in for the host: it writes each call
 * down as text in Calls and returns prepared values from Answers. Started attaches that bridge,
 * initialises the channel and clears the record, so a test sees the calls it made itself. Tests
 * that examine start-up or a missing bridge call Channel.Init themselves. Messages from the
 * channel arrive when the host steps a frame.
 */
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Resources;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.platform;

public sealed class AndroidChannelTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Answers is keyed by the prefixed call name, such as "vorn_lang". Calls keeps the order in
    /// which the calls were made.
    /// </summary>
    private readonly RecordingJavaBridge _bridge = new();

    public AndroidChannelTests()
    {
        // The prefix and an underscore go before the host's method names, so toast becomes
        // "vorn_toast"; init is called without it. Both values are static and are set before any
        // channel is created.
        AppProjectInfo_Frame.SDKApiPrefix = "vorn";
        AppProjectInfo_Frame.PackageName = "com.kettlewick.anvil";
    }

    public void Dispose()
    {
        // The resolver is static, so leaving it set would give the next test a bridge, and the
        // tests without one would fail.
        JavaBridge.Resolver = null;
        _host.Dispose();
    }

    /// <summary>
    /// Attach has to come before Init, because Init is what opens the bridge. The calls made by
    /// Init are dropped, so tests can compare the whole record.
    /// </summary>
    private T Started<T>() where T : AndroidChannel, new()
    {
        _bridge.Attach();
        var channel = new T();
        Channel.Init(channel);
        _bridge.Calls.Clear();
        return channel;
    }

    [Fact]
    public void Init_opens_the_bridge_class_and_calls_init_with_the_package_name()
    {
        var opened = new List<string>();
        // The passed list collects the names asked of the resolver: the bridge class, followed by
        // the member that holds its instance.
        _bridge.Attach(opened);
        var channel = new AndroidChannel();
        Channel.Init(channel);
        Assert.Equal([AndroidChannel.BridgeClassName + ".Instance"], opened);
        // Init must be the first call on the bridge; calls after it are left open. It carries the
        // package name from the project settings.
        Assert.Equal("init(\"com.kettlewick.anvil\")", _bridge.Calls[0]);
        Assert.Equal((ChannelConst.Android, 1), (channel.GetChannelDesc(), channel.GetChannelId()));
        Assert.NotNull(channel.GetCBApi());
    }

    /// <summary>
    /// Each row holds a label, the operation and the one call expected from it. The text also shows
    /// argument types: strings are quoted, a long ends in L and a double in d, so 2.0 reads "2d". A
    /// row therefore fails if an int turns into a long, even with the same value. Some host names
    /// differ from the channel's: clickInAppBuyBtn arrives as clickInAppBtn, and the centre banner
    /// calls lose "View".
    /// </summary>
    public static TheoryData<string, Action<AndroidChannel>, string> VoidCalls => new()
    {
        { "view id dropped", c => c.showVideoAd("INDEX_REWARD", 7), "vorn_showVideoAd(\"INDEX_REWARD\")" },
        { "centre banner", c => c.showCenterBannerAdView(), "vorn_showCenterBannerAd()" },
        { "centre banner off", c => c.hideCenterBannerAdView(), "vorn_hideCenterBannerAd()" },
        { "in-app button", c => c.clickInAppBuyBtn("sku1"), "vorn_clickInAppBtn(\"sku1\")" },
        { "value without flag", c => c.onEventValue("k", 5, true), "vorn_onEventValue(\"k\", 5)" },
        { "fb key", c => c.onFBEvent("k"), "vorn_onFBEvent(\"k\")" },
        { "fb double", c => c.onFBEvent("k", 1.5), "vorn_onFBEvent(\"k\", 1.5d)" },
        { "fb text", c => c.onFBEvent("k", "v"), "vorn_onFBEvent(\"k\", \"v\")" },
        { "fb sum", c => c.onFBEvent("k", 2.0, "{}"), "vorn_onFBEvent(\"k\", 2d, \"{}\")" },
        { "vibrate long and int", c => c.vibrate(-1, 1), "vorn_vibrate(-1L, 1)" },
        { "vibrate cancel", c => c.virateCancel(), "vorn_virateCancel()" },
        { "copy", c => c.copy("code", "hint"), "vorn_copy(\"code\", \"hint\")" },
        { "share", c => c.share("{}"), "vorn_share(\"{}\")" },
        { "toast", c => c.toast("hi"), "vorn_toast(\"hi\")" },
        { "interval int", c => c.setIntstitlAdInterval(30), "vorn_setIntstitlAdInterval(30)" },
        { "ad config", c => c.setAdConfig("cfg"), "vorn_setAdConfig(\"cfg\")" },
        { "level int", c => c.setPlayerLevel(4), "vorn_setPlayerLevel(4)" },
        { "web page", c => c.openWebPage("https://x"), "vorn_openWebPage(\"https://x\")" },
        { "sign in", c => c.onProfileSignIn("u1"), "vorn_onProfileSignIn(\"u1\")" },
        { "event param", c => c.onEventParam("k", "v"), "vorn_onEventParam(\"k\", \"v\")" },
        { "apps flyer", c => c.onAppsFlyerEvent("k", "v"), "vorn_onAppsFlyerEvent(\"k\", \"v\")" },
        { "banner", c => c.showBannerAdView(), "vorn_showBannerAdView()" },
        { "interstitial", c => c.showInterstitialAd("p"), "vorn_showInterstitialAd(\"p\")" },
        { "no answer locally", c => c.facebookLogin(), "vorn_facebookLogin()" },
        { "splash", c => c.hideSplashPage(), "vorn_hideSplashPage()" },
    };

    [Theory]
    [MemberData(nameof(VoidCalls))]
    public void Each_operation_is_the_bridge_call_of_its_name(string why, Action<AndroidChannel> op, string call)
    {
        var channel = Started<AndroidChannel>();
        op(channel);
        // Demands exactly one call, so an extra one fails as well. Assert.True is used to put the
        // row's label and the real calls into the failure message.
        Assert.True(_bridge.Calls.SequenceEqual([call]), why + ": " + string.Join(" | ", _bridge.Calls));
    }

    /// <summary>
    /// The desktop channel answers such requests itself. With a bridge the host sends the answer,
    /// and a local one on top would report a reward or a login twice.
    /// </summary>
    [Fact]
    public void Host_answered_operations_do_not_answer_on_their_own()
    {
        var channel = Started<AndroidChannel>();
        var heard = new List<uint>();
        foreach (var id in new[] { ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnInterstitialAdClose, ChannelRawMsg.ShareSuccess, ChannelRawMsg.OnLoginBindToken })
            ChannelDispatcher.Instance!.AddListener(id, _ => heard.Add(id));
        channel.showVideoAd("INDEX_REWARD", 0);
        channel.showInterstitialAd("p");
        channel.share("{}");
        channel.googleLogin();
        // Messages are delivered when a frame runs, so without this step the empty list would
        // prove nothing.
        _host.Host.Step();
        Assert.Empty(heard);
    }

    /// <summary>
    /// Lang is read twice and asked twice, so the value isn't cached and a change on the device is
    /// seen at the next read. The prepared answers differ from the desktop's "en_US" and true,
    /// which shows that they come from the host.
    /// </summary>
    [Fact]
    public void Device_facts_are_asked_at_every_read_without_a_log_line()
    {
        var channel = Started<AndroidChannel>();
        _bridge.Answers["vorn_lang"] = "fr_FR";
        _bridge.Answers["vorn_sdk_int"] = 30;
        _bridge.Answers["vorn_debug"] = false;
        using var log = new LogCapture();
        Assert.Equal(("fr_FR", "fr_FR", 30, false), (channel.lang, channel.lang, channel.sdk_int, channel.debug));
        Assert.Equal(["vorn_lang()", "vorn_lang()", "vorn_sdk_int()", "vorn_debug()"], _bridge.Calls);
        Assert.Empty(log.Texts);
    }

    /// <summary>
    /// An answer that ends in ".dev" is replaced by the project's package name, not shortened:
    /// "org.example.dev" also gives "com.kettlewick.anvil". "com.other.devices" has ".dev" in the
    /// middle and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("com.kettlewick.anvil.dev", "com.kettlewick.anvil")]
    [InlineData("org.example.dev", "com.kettlewick.anvil")]
    [InlineData("com.kettlewick.anvil", "com.kettlewick.anvil")]
    [InlineData("com.other.devices", "com.other.devices")]
    public void A_development_package_reports_the_projects_package(string answer, string expected)
    {
        var channel = Started<AndroidChannel>();
        _bridge.Answers["vorn_pg"] = answer;
        Assert.Equal(expected, channel.pg);
    }

    /// <summary>
    /// The value is fixed in the channel and differs from the desktop's 1. The empty record proves
    /// that no call was made.
    /// </summary>
    [Fact]
    public void The_build_type_is_three_without_asking_the_host()
    {
        var channel = Started<AndroidChannel>();
        Assert.Equal(3, channel.buildType);
        Assert.Empty(_bridge.Calls);
    }

    /// <summary>
    /// Both the empty string and null stop before the bridge, and each leaves one log line. The
    /// exact list also rules out further lines.
    /// </summary>
    [Fact]
    public void An_empty_ad_configuration_is_only_logged()
    {
        var channel = Started<AndroidChannel>();
        using var log = new LogCapture();
        channel.setAdConfig("");
        channel.setAdLimitConfig(null);
        Assert.Empty(_bridge.Calls);
        Assert.Equal(["[Channel]设置广告配置 配置为空", "[Channel]设置广告限制配置 配置为空"], log.Texts);
    }

    /// <summary>
    /// The last argument controls the log line and isn't passed on, so the host receives the key
    /// and the value alone.
    /// </summary>
    [Fact]
    public void The_value_event_logs_only_when_asked_but_always_reaches_the_host()
    {
        var channel = Started<AndroidChannel>();
        using var log = new LogCapture();
        channel.onEventValue("k", 5, false);
        Assert.Empty(log.Texts);
        Assert.Equal(["vorn_onEventValue(\"k\", 5)"], _bridge.Calls);
    }

    [Fact]
    public void Answers_of_the_host_come_back_unchanged_and_the_interstitial_readiness_logs_after_the_call()
    {
        var channel = Started<AndroidChannel>();
        _bridge.Answers["vorn_isPreLoadIntersititialAd"] = false;
        _bridge.Answers["vorn_getAdWords"] = "ref=1";
        _bridge.Answers["vorn_getCountry"] = "BR";
        using var log = new LogCapture();
        Assert.False(channel.isPreLoadIntersititialAd("p"));
        Assert.Equal("ref=1", channel.getAdWords());
        Assert.Equal("BR", channel.getCountry());
        // The line contains the host's answer, so it can't be written until the call has returned.
        // The bool appears in .NET's spelling, "False".
        Assert.Contains("[Channel]是否缓存插屏广告完成 placementKey:p isPreLoad:False", log.Texts);
        Assert.Contains("[Channel]getCountry BR", log.Texts);
    }

    /// <summary>
    /// The level that decides is the host's sdk_int: 22 uses JsonEncryptUtil in the app, 23 hands
    /// the text to the host. It changes between two calls on one channel, so it has to be read
    /// again for each encryption.
    /// </summary>
    [Fact]
    public void Local_file_encryption_is_the_codecs_below_api_23_and_the_hosts_from_23()
    {
        var channel = Started<AndroidChannel>();
        _bridge.Answers["vorn_sdk_int"] = 22;
        // Prepared before the first call too, so a wrong choice at level 22 would return
        // "host-cipher" and fail the comparison.
        _bridge.Answers["vorn_encryptedString"] = "host-cipher";
        var codec = channel.encryptedString("Data/a.json", "{\"x\":1}", "hash");
        Assert.Equal(JsonEncryptUtil.EncryptString("Data/a.json", "{\"x\":1}", "hash"), codec);
        Assert.DoesNotContain(_bridge.Calls, c => c.StartsWith("vorn_encryptedString", StringComparison.Ordinal));
        _bridge.Answers["vorn_sdk_int"] = 23;
        Assert.Equal("host-cipher", channel.encryptedString("Data/a.json", "{\"x\":1}", "hash"));
        // Contains is used because the record also holds the sdk_int queries. The recorder doesn't
        // escape quotes inside an argument.
        Assert.Contains("vorn_encryptedString(\"Data/a.json\", \"{\"x\":1}\", \"hash\")", _bridge.Calls);
    }

    /// <summary>
    /// Logging the arguments, as other operations do, would put the user's ID into the log. The
    /// test checks both sides, because dropping the ID from the call would also keep it out of the
    /// log.
    /// </summary>
    [Fact]
    public void User_ids_reach_the_host_but_not_the_log()
    {
        var channel = Started<AndroidChannel>();
        using var log = new LogCapture();
        channel.sendUID("user-4711");
        channel.onProfileSignIn("user-4711");
        Assert.Equal(["vorn_sendUID(\"user-4711\")", "vorn_onProfileSignIn(\"user-4711\")"], _bridge.Calls);
        Assert.DoesNotContain(log.Texts, t => t.Contains("user-4711", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_channel_keeps_user_ids_out_of_the_log_too()
    {
        var channel = new BaseChannel();
        using var log = new LogCapture();
        channel.sendUID("user-4711");
        channel.onProfileSignIn("user-4711");
        // Two lines must exist, so the check below can't pass just because nothing was logged.
        Assert.Equal(2, log.Texts.Count());
        Assert.DoesNotContain(log.Texts, t => t.Contains("user-4711", StringComparison.Ordinal));
    }

    /// <summary>
    /// No bridge is attached here, so the channel falls back to the desktop's behaviour. That
    /// includes answering a video request itself: the reward message arrives with the next frame
    /// and carries the placement key.
    /// </summary>
    [Fact]
    public void Off_android_there_is_no_bridge_and_every_answer_is_the_desktops()
    {
        var channel = new AndroidChannel();
        Channel.Init(channel);
        Assert.False(channel.HasBridge);
        Assert.Equal(("en_US", 1, true, "dell"), (channel.lang, channel.buildType, channel.debug, channel.dev_fac));
        var heard = new List<object?>();
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnVideoAdRewarded, heard.Add);
        channel.showVideoAd("INDEX_REWARD", 0);
        _host.Host.Step();
        Assert.Equal(["INDEX_REWARD"], heard);
    }

    [Fact]
    public void A_host_without_the_bridge_class_keeps_the_desktop_answers_with_an_error()
    {
        // A resolver that finds nothing is a different case from no resolver at all: the fallback
        // is the same, but here one error is logged.
        JavaBridge.Resolver = (_, _) => null;
        // Capturing starts before Init, because the missing class is reported during Init.
        using var log = new LogCapture();
        var channel = new AndroidChannel();
        Channel.Init(channel);
        Assert.False(channel.HasBridge);
        Assert.Single(log.Errors);
        Assert.Equal("en_US", channel.lang);
    }

    /// <summary>
    /// This channel overrides the ad and purchase operations so that they don't reach the bridge,
    /// and inherits the rest. A new ad operation that is left out of the overrides would go to the
    /// host.
    /// </summary>
    [Fact]
    public void The_projects_channel_sends_ads_to_the_ads_layer_and_everything_else_to_the_host()
    {
        var channel = Started<QuenbySDKChannel>();
        Assert.Equal(ChannelConst.Quenby, channel.GetChannelDesc());
        using var log = new LogCapture();
        channel.showVideoAd("INDEX_REWARD", 0);
        channel.isPreLoadVideoAdSuccess("INDEX_REWARD");
        channel.preLoadInterstitialAd("p");
        channel.isPreLoadIntersititialAd("p");
        channel.showInterstitialAd("p");
        channel.showBannerAdView();
        channel.hideBannerAdView();
        channel.clickInAppBuyBtn("sku");
        // Checked before toast and onEvent run, because those two add to the same record.
        Assert.Empty(_bridge.Calls);
        Assert.Contains("[Channel]点击内购按钮 skuId:sku", log.Texts);
        channel.toast("hi");
        channel.onEvent("e");
        Assert.Equal(["vorn_toast(\"hi\")", "vorn_onEvent(\"e\")"], _bridge.Calls);
    }

    /// <summary>
    /// Started isn't used because it clears the record. Nothing in the channel guards against a
    /// second Init, so the host sees init twice.
    /// </summary>
    [Fact]
    public void A_channel_started_again_repeats_the_init_call()
    {
        _bridge.Attach();
        var channel = new AndroidChannel();
        Channel.Init(channel);
        Channel.Init(channel);
        Assert.Equal(2, _bridge.Calls.Count(c => c == "init(\"com.kettlewick.anvil\")"));
    }
}
