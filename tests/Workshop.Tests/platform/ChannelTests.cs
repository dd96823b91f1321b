/*
 * Checks the desktop behaviour of BaseChannel and the static set-up done by Channel.Init. Some
 * tests use a channel directly to look at its install id, language code, log lines or clipboard;
 * others install one through Channel.Init and follow its answers as messages of ChannelDispatcher.
 * Preferences, clipboard and current channel are shared state, so a TestHost is created before
 * each test and disposed after it.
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

public sealed class ChannelTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_desktop_install_id_is_stored_once_and_kept_across_channels()
    {
        // The key must be missing at first, or the test could not show that the channel itself
        // creates and stores the id.
        Assert.False(Prefs.HasKey(BaseChannel.AidPrefsKey));
        var first = new BaseChannel().aid;
        Assert.False(string.IsNullOrEmpty(first));
        // NumberStyles.None admits digits only, with no sign or spaces, so the id must be a plain
        // number that fits in a long.
        Assert.True(long.TryParse(first, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.Equal(first, Prefs.GetString(BaseChannel.AidPrefsKey, ""));
        var later = new BaseChannel();
        Assert.Equal((first, first), (later.aid, later.umid));
    }

    [Fact]
    public void The_install_id_never_reaches_the_log_in_clear()
    {
        using var log = new LogCapture();
        // The id is created while the capture is already open, so anything logged during its
        // creation is searched too.
        var aid = new BaseChannel().aid;
        Assert.DoesNotContain(log.Texts, t => t.Contains(aid, StringComparison.Ordinal));
    }

    /// <summary>
    /// An underscore at the very start has nothing before it, so "_US" is kept whole instead of
    /// giving an empty code.
    /// </summary>
    [Theory]
    [InlineData("en_US", "en")]
    [InlineData("zh_Hans_CN", "zh")]
    [InlineData("en", "en")]
    [InlineData("_US", "_US")]
    public void The_language_code_is_the_part_before_the_first_underscore(string lang, string code)
    {
        Assert.Equal(code, new RecordingChannel { Lang = lang }.langCode);
    }

    [Fact]
    public void A_missing_language_gives_no_code_and_is_not_cached()
    {
        var channel = new RecordingChannel { Lang = null };
        Assert.Null(channel.langCode);
        // The null result was not kept, so the code is worked out now. This first real result is
        // kept: the later change to de_DE still gives "fr".
        channel.Lang = "fr_FR";
        Assert.Equal("fr", channel.langCode);
        channel.Lang = "de_DE";
        Assert.Equal("fr", channel.langCode);
    }

    [Fact]
    public void Empty_ad_configuration_and_unlogged_values_write_only_what_they_should()
    {
        // Created before the capture starts, so that nothing it logs while being built can enter
        // the exact list below.
        var channel = new BaseChannel();
        using var log = new LogCapture();
        channel.setAdConfig("");
        channel.setAdLimitConfig(null);
        // The last argument decides whether the value is logged: false here leaves no line, so
        // five calls give four lines. Both "" and null count as an empty configuration.
        channel.onEventValue("loading_time", 1200, false);
        channel.onEventValue("gifts_switch_open_duration", 7, true);
        channel.onFBEvent("k", 1.5, "{}");
        Assert.Equal(
            ["[Channel]设置广告配置 配置为空", "[Channel]设置广告限制配置 配置为空",
             "[Channel]友盟时长统计 key:gifts_switch_open_duration value:7", "[Channel]FB统计 key:k valueToSum:1.5parametersJson:{}"],
            log.Texts);
    }

    [Fact]
    public void Desktop_answers_arrive_as_channel_messages_in_a_later_frame()
    {
        // Init accepts null and still leaves a usable current channel, the one that simulates the
        // host's answers on the desktop.
        Channel.Init(null);
        var got = new List<(uint, object?)>();
        foreach (var id in new[] { ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnInterstitialAdClose, ChannelRawMsg.ShareSuccess, ChannelRawMsg.OnLoginBindToken })
            ChannelDispatcher.Instance!.AddListener(id, p => got.Add((id, p)));
        var channel = Channel.Current!;
        channel.showVideoAd("INDEX_REWARD", 0);
        channel.showInterstitialAd("interstitial_game_back");
        channel.share("{}");
        channel.googleLogin();
        // Answers are queued rather than raised inside the calls, so a caller can finish its own
        // work first. One frame then delivers all four in the order of the calls.
        Assert.Empty(got);
        _host.Host.Step();
        Assert.Equal(4, got.Count);
        Assert.Equal((ChannelRawMsg.OnVideoAdRewarded, (object?)"INDEX_REWARD"), got[0]);
        Assert.Equal((ChannelRawMsg.OnInterstitialAdClose, (object?)"interstitial_game_back"), got[1]);
        Assert.Equal((ChannelRawMsg.ShareSuccess, (object?)true), got[2]);
        // The raw login message carries JSON text that the listener must parse. Of the mobile
        // number only the length, 11, is checked.
        var info = SerializeUtil.ToObject<FirebaseUserInfo>((string)got[3].Item2!)!;
        Assert.Equal((true, "google", "TestID", "2", "testfirebase_token", (string?)null), (info.isSuccess, info.type, info.id, info.sex, info.firebase_token, info.icon));
        Assert.Equal(11, info.mobile!.Length);
    }

    /// <summary>
    /// One flag on the channel drives three values that must agree: Channel.CurrType,
    /// AppInfoConst.ChannelType and AppConst.IsDebugVersion.
    /// </summary>
    [Theory]
    [InlineData(true, ChannelType.LocalDebug)]
    [InlineData(false, ChannelType.NetRelease)]
    public void The_channel_type_and_debug_version_follow_the_channel_debug_flag(bool debug, ChannelType type)
    {
        var channel = new RecordingChannel { IsDebug = debug };
        Channel.Init(channel);
        Assert.Same(channel, Channel.Current);
        Assert.Equal((type, type, debug), (Channel.CurrType, AppInfoConst.ChannelType, AppConst.IsDebugVersion));
        Assert.Equal(ChannelConst.Base, channel.GetChannelDesc());
        Assert.NotNull(Channel.ChannelRoot!.GetComponent<ChannelCallBackApi>());
        Assert.Same(channel.GetCBApi(), Channel.GetCBApi());
    }

    [Fact]
    public void Copy_puts_the_text_on_the_clipboard()
    {
        // Only the first argument goes to the clipboard; the second must not replace it.
        new BaseChannel().copy("INV123", "copied");
        Assert.Equal("INV123", Clipboard.Text);
    }
}
