/*
 * Drives the cash hub and its companion controllers against a test server session, and checks what
 * they expose, announce, send and log. Each test gets a started session, a recording channel and a
 * fresh hub, then sets the session's models, feeds in server answers or dispatches game messages.
 * Results are read from the hub, from the recorded UI announcements, from the messages the server
 * received or from the sent events and the log. Controllers that only some tests need are added
 * inside those tests, ahead of the message they must react to.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Module;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.app.session;
using Workshop.Tests.platform;

namespace Workshop.Tests.cash;

/// <summary>The cash hub's views and server handlers, the balance histories, the cash statistics and the login-info log lines.</summary>
public sealed class CashSessionCtrlTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly ServerSession _s = new();
    private readonly RecordingChannel _channel = new();
    /// <summary>
    /// Holds the controllers made through Add, the hub first, so that DisposeAsync can dispose
    /// them.
    /// </summary>
    private readonly List<BaseCtrl> _ctrls = new();
    /// <summary>
    /// Announcements of the four ids subscribed in InitializeAsync, in order of arrival. They share
    /// one list, so a check for a single entry also proves that none of the other three ids was
    /// announced.
    /// </summary>
    private readonly List<(uint Id, object? Arg)> _ui = new();
    private JqGlobalCtrl _hub = null!;

    public async Task InitializeAsync()
    {
        await _s.StartAsync();
        Channel.Init(_channel);
        _hub = Add(new JqGlobalCtrl());
        // The loop variable is new on each pass, so each listener records the id it was registered
        // for.
        foreach (var id in new[] { UICtrlMsg.UpdateUI_ShowUpdate, UICtrlMsg.UpdateUI_GiftSwitch, UICtrlMsg.UpdateUI_GiftBalance, UICtrlMsg.UpdateUI_CreditBalance })
            UICtrlDispatcher.Instance.AddListener(id, a => _ui.Add((id, a)));
    }

    public async Task DisposeAsync()
    {
        // Controllers go before the session they were working with.
        foreach (var c in _ctrls) c.Dispose();
        await _s.DisposeAsync();
    }

    private T Add<T>(T ctrl) where T : BaseCtrl
    {
        _ctrls.Add(ctrl);
        return ctrl;
    }

    [Fact]
    public void TheViews_GiveTheLoginsAndTheAccountInfosValues_AndTheirFallbacksWithoutThem()
    {
        // With no login data or account info set, the views must fall back to false, 0 and empty
        // strings instead of throwing or giving null.
        Assert.Equal((false, 0, "", "", 0, "", 0, false, false, 0), (_hub.giftSwitch, _hub.credit, _hub.uid, _hub.inviteCode, _hub.inviteCount,
            _hub.IpCountry, _hub.LoginDays, _hub.IsNewUser, _hub.IsExternal, _hub.interstitialTimeInterval));
        Assert.Null(_hub.Conf);
        Assert.Null(_hub.basic);

        // The values differ from the fallbacks above, except the invite code: an empty one from
        // the server must stay empty.
        _s.LoginModel.loginData = new S2C_reg_login_data
        {
            uid = "u7", invite_code = "", invite_count = 4, ip_country = "BR", login_days = 12, type = "external",
            conf = new Conf { client = new ConfClient { interstitial_time_interval = 45 } },
        };
        _s.LoginModel.isNewUser = true;
        _s.InfoModel.basic = new Basic { gifts_switch = true, credit = 70, SPEC_COIN = new SPEC_COIN_Basic { PP = 1.5f } };
        _s.InfoModel.personal = new Personal { nick = "N" };
        Assert.Equal((true, 70, "u7", "", 4, "BR", 12, true, true, 45), (_hub.giftSwitch, _hub.credit, _hub.uid, _hub.inviteCode, _hub.inviteCount,
            _hub.IpCountry, _hub.LoginDays, _hub.IsNewUser, _hub.IsExternal, _hub.interstitialTimeInterval));
        Assert.Equal(1.5f, _hub.specCoinPP);
        Assert.Equal("N", _hub.personal!.nick);
        // Checks identity, not equal content: the hub passes on the login data's own configuration
        // object.
        Assert.Same(_s.LoginModel.loginData.conf, _hub.Conf);
    }

    [Theory]
    [InlineData("external", true)]
    [InlineData("External", false)]
    [InlineData("external ", false)]
    [InlineData(null, false)]
    public void OnlyTheExactLoginTypeExternal_IsExternal(string? type, bool external)
    {
        // The comparison is exact: a capital letter or a trailing space already makes the login
        // not external, and a missing type counts as not external too.
        _s.LoginModel.loginData = new S2C_reg_login_data { type = type };
        Assert.Equal(external, _hub.IsExternal);
    }

    [Fact]
    public void TheServersBalances_ReplaceTheShownOnes()
    {
        _s.InfoModel.basic = new Basic { credit = 50, SPEC_COIN = new SPEC_COIN_Basic { PP = 3f } };
        var updated = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Info_Updated, _ => updated++);
        // Without the preferences manager every well-formed answer is taken as it comes.
        _s.Receive("S2C_update_spec_coin", new JObject { ["spec_coin"] = 1.5, ["change"] = 9 });
        _s.Receive("S2C_update_credit", new JObject { ["credit"] = 20 });
        // The answers carry new totals, not differences: the coins go from 3 to 1.5 although the
        // answer also says a change of 9, and the credit from 50 to 20.
        Assert.Equal((1.5f, 20), (_hub.specCoinPP, _hub.credit));
        // Two answers were taken, but together they raise the message only once.
        Assert.Equal(1, updated);
        // An answer with an error is dropped even though it carries a balance, so 99 must not
        // show.
        _s.Receive("S2C_update_credit", new JObject { ["credit"] = 99 }, err: "NO");
        Assert.Equal(20, _hub.credit);
    }

    [Fact]
    public void TheUpdateOffer_IsKeptFromAnErrorFreeLogin_AndOnlyAFirstLoginAsksForTheDialog()
    {
        _s.Receive("S2C_reg_login", new JObject { ["update"] = new JObject { ["ver"] = "2.0", ["must"] = false } });
        Assert.Equal("2.0", JqGlobalCtrl.update!.ver);
        Assert.Equal([UICtrlMsg.UpdateUI_ShowUpdate], _ui.Select(u => u.Id));

        // The failed login brings an offer of its own, 3.0, which must neither replace the kept
        // 2.0 nor ask for the dialog.
        _s.Receive("S2C_reg_login", new JObject { ["update"] = new JObject { ["ver"] = "3.0" } }, err: "RELOGIN MUST DELAY");
        Assert.Equal("2.0", JqGlobalCtrl.update!.ver);

        // A successful login without an offer clears the kept one, and the dialog request from the
        // first login stays the only announcement.
        _s.Receive("S2C_reg_login", new JObject { ["uid"] = "u" });
        Assert.Null(JqGlobalCtrl.update);
        Assert.Single(_ui);
    }

    [Fact]
    public void TheGiftSwitchAtGameStart_IsAnnouncedAndReported_WithTheNewUserEventForANewAccount()
    {
        Add(new JqStatisticCtrl());
        var session = Add(new UserSessionCtrl());
        _s.LoginModel.isNewUser = true;
        _s.InfoModel.basic = new Basic { gifts_switch = true };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.True(_hub.isGameStart);
        // Single also fails on a repeated announcement, so the switch must be announced exactly
        // once.
        Assert.Equal((object?)true, _ui.Single(u => u.Id == UICtrlMsg.UpdateUI_GiftSwitch).Arg);
        var events = ChannelMgr.Instance.SentEvents;
        Assert.Contains("new_user_open_gifts_switch", events);
        Assert.Contains("PayPal_turn_on:1", events);
        Assert.Contains("gifts_switch_on", events);
        // The state went straight out with the session's first report of the game.
        Assert.Equal("1", (string?)_s.Received("C2S_user_status")[0]!["status"]![0]!["value"]);
        // A status that has been sent must not stay queued for another report.
        Assert.Empty(session.statusDict);
        // The expected duration is the run time cut to whole seconds, so 2.9 would read as 2.
        var seconds = (int)Engine.Time.RealtimeSinceStartup;
        Assert.Contains("value gifts_switch_open_duration " + seconds + " True", _channel.Calls);
    }

    [Fact]
    public void TheGiftSwitchOffAtGameStart_ReportsZero_AndNoSwitchOnEvent()
    {
        var stats = Add(new JqStatisticCtrl());
        var session = Add(new UserSessionCtrl());
        // No account info is set here, so the switch falls back to off; the start must still
        // report that state as 0.
        Assert.False(stats.giftsSwitch);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Contains("PayPal_turn_on:0", ChannelMgr.Instance.SentEvents);
        Assert.DoesNotContain("gifts_switch_on", ChannelMgr.Instance.SentEvents);
        Assert.DoesNotContain("new_user_open_gifts_switch", ChannelMgr.Instance.SentEvents);
        Assert.Equal("0", (string?)_s.Received("C2S_user_status")[0]!["status"]![0]!["value"]);
        Assert.Empty(session.statusDict);
    }

    [Fact]
    public void TheFunnelOperations_CountASessionEventAndSendTheSameNamedEvent()
    {
        var stats = Add(new JqStatisticCtrl());
        var session = Add(new UserSessionCtrl());
        stats.Paypal_homepage();
        stats.PayPal_impression();
        stats.PayPal_click();
        stats.PayPal_click();
        stats.PayPal_reward_success();
        stats.PayPal_close();
        Assert.Equal(["Paypal_homepage", "PayPal_impression", "PayPal_click", "PayPal_click", "PayPal_reward_success", "PayPal_close"], ChannelMgr.Instance.SentEvents);
        // Six calls use five names: the sent events keep each call in order, while the session
        // counts by name, giving the repeated click a 2.
        Assert.Equal(2, session.eventsDict["PayPal_click"]);
        Assert.Equal(5, session.eventsDict.Count);
    }

    [Fact]
    public void TheBalanceHistories_AreAskedForByName_AndAnyAnswerCarryingThemIsAnnounced()
    {
        var balance = Add(new BalanceCtrl());
        balance.FetchGiftsListBalance();
        balance.FetchCreditListBalance();
        // Each fetch sends its own request naming one field, so two messages are expected.
        var asks = _s.Received("C2S_info", 2);
        Assert.Equal([["gifts"], ["credits"]], asks.Select(a => a!["fields"]!.Select(f => (string)f!).ToArray()));

        // The empty gifts list is not announced, which leaves the credit records as the one entry.
        _s.Receive("S2C_info", new JObject { ["gifts"] = new JArray(), ["credits"] = new JArray(new JObject { ["id"] = 3, ["change"] = 5 }) });
        var credits = Assert.IsType<List<CreditRecordData>>(Assert.Single(_ui).Arg);
        Assert.Equal(3, credits[0].id);
        _s.Receive("S2C_info", new JObject { ["gifts"] = new JArray(new JObject { ["id"] = "g" }) }, err: "NO");
        Assert.Single(_ui);
        // The same gifts as in the failed answer, now without an error, add the second entry.
        _s.Receive("S2C_info", new JObject { ["gifts"] = new JArray(new JObject { ["id"] = "g" }) });
        Assert.Equal(UICtrlMsg.UpdateUI_GiftBalance, _ui[1].Id);
    }

    [Fact]
    public void TheLoginInfoController_LogsLoginGameStartAndDisconnection()
    {
        Add(new JqLoginInfoCtrl());
        Assert.NotNull(JqLoginInfoCtrl.instance);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        // A relogin is logged with the same line as a first login, hence the count of 2 below.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        // The disconnection arrives through the app dispatcher, unlike the three messages before
        // it.
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        Assert.Equal(2, _s.Log.Count("[LoginInfoCtrl] OnLoginSuccess"));
        Assert.Equal(1, _s.Log.Count("[LoginInfoCtrl] OnGameStart"));
        Assert.Equal(1, _s.Log.Count("[LoginInfoCtrl] OnDisconnect..."));
    }
}
