/*
 * Checks when reconnect attempts start, and what the network callback, the update screens and the
 * weak-network controller do, on a fully booted game without a server. The constructor runs the
 * boot until the game has started, and tests then move time by stepping the host's frames. Login
 * attempts are counted through the "[LoginCtrl]ConnectLogin" log line, so changing that text
 * breaks these tests. Because the boot may already have logged such lines, tests compare with a
 * count taken just before the action.
 */
using ProjectApp;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Net;
using Quillworks.Platform;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.app.session;

/// <summary>The reconnect schedule and the session controllers, on the booted game's fake clock with no server.</summary>
public sealed class ReconnectScheduleTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly LogCapture _log = new();

    public ReconnectScheduleTests()
    {
        _t.Host.Boot(EntryPoint.Run);
        Assert.True(_t.Host.RunUntil(() => AppGlobal.IsGameStart, 600));
    }

    /// <summary>
    /// Undone in the reverse order of creation.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _t.Dispose();
    }

    [Fact]
    public void WhileConnectStartsAreRefused_RetriesCome1_2_4_8_16_32_60_60SecondsApart()
    {
        var mgr = WSNetMgr.Instance;
        var reconnect = ReconnectCtrl.Instance!;
        // A connect that stays in flight: every further connect start is refused.
        mgr.Close();
        mgr.isConnecting = true;
        reconnect.ResumeAutoReConnectState();
        var starts = new List<double>();
        var t0 = Engine.Time.TimeSinceStartDouble;
        var lines = _log.Count("[LoginCtrl]ConnectLogin");
        reconnect.AutoReConnectLogin();
        var frames = 0;
        // The eight attempts need 183 seconds of game time in all; the limit of 6000 frames ends
        // the loop if they stop coming, and the comparison below then fails.
        while (starts.Count < 8 && frames++ < 200 * 30)
        {
            _t.Host.Step();
            var now = _log.Count("[LoginCtrl]ConnectLogin");
            // Adds one start time per new log line, so two attempts within one frame would show up
            // as a gap of 0.
            for (; lines < now; lines++) starts.Add(Engine.Time.TimeSinceStartDouble - t0);
        }
        // Turns start times into distances, the first measured from t0: starts at 1, 3, 7 and 15
        // seconds give 1, 2, 4 and 8. Rounding absorbs the part of a second lost to whole frames.
        var gaps = starts.Select((s, i) => Math.Round(s - (i == 0 ? 0 : starts[i - 1]))).ToArray();
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 32, 60, 60 }, gaps);
        mgr.isConnecting = false;
    }

    [Fact]
    public void WithTheNetworkGone_NoAttemptStarts_AndNoRetryIsLeftPending()
    {
        Engine.Network.InternetReachability = Engine.NetworkReachability.NotReachable;
        // A retry already pending still asks once and finds no network; after it nothing more is scheduled.
        _t.Host.RunSeconds(70);
        var before = _log.Count("[LoginCtrl]ConnectLogin");
        ReconnectCtrl.Instance!.ResumeAutoReConnectState();
        ReconnectCtrl.Instance.AutoReConnectLogin();
        // Long enough to catch a schedule that wrongly runs: its attempts would come after 1, 3, 7
        // and 15 seconds.
        _t.Host.RunSeconds(25);
        Assert.Equal(before, _log.Count("[LoginCtrl]ConnectLogin"));
        Assert.False(ReconnectCtrl.Instance.isAutoReConnecting);
    }

    [Fact]
    public void TheHostsNetworkCallback_ParsesStrictly_AndPostsTheChannelsAnswer()
    {
        var got = new List<(uint, object?)>();
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.NetworkStatusChanged_True, p => got.Add((101, p)));
        ChannelDispatcher.Instance.AddListener(ChannelRawMsg.NetworkStatusChanged_False, p => got.Add((102, p)));
        var api = Channel.Current!.GetCBApi()!;
        // Set against the "true" sent next, so the payload shows its source: both messages carry
        // false, the channel's own reading, while the callback's text decides which message is
        // posted.
        Engine.Network.InternetReachability = Engine.NetworkReachability.NotReachable;
        api.networkStatusChanged(" true ");
        api.networkStatusChanged("FALSE");
        // Surrounding spaces and letter case are tolerated, but any word other than true or false
        // throws, and no message is posted for it.
        Assert.Throws<FormatException>(() => api.networkStatusChanged("yes"));
        _t.Host.Step();
        Assert.Equal([(101u, (object?)false), (102u, (object?)false)], got);
        Assert.Equal(1, _log.Count("[Channel]响应网络连接状态变化:已连接"));
        Assert.Equal(1, _log.Count("[Channel]响应网络连接状态变化:已断开"));
    }

    [Fact]
    public void TheReconnectScreenRequest_StartsALoginUnlessLoggedIn_AndUpdateOffersCarryTheirRecord()
    {
        var ui = new List<(uint, object?)>();
        foreach (var id in new[] { UICtrlMsg.ReconnectUI_Open, UICtrlMsg.MumWaitUI_Open, UICtrlMsg.UpdateUI_ShowNeed, UICtrlMsg.UpdateUI_ShowMust })
            UICtrlDispatcher.Instance.AddListener(id, p => ui.Add((id, p)));
        WSNetMgr.Instance.Close();
        var before = _log.Count("[LoginCtrl]ConnectLogin");
        AppHelper.ShowReconnectUI();
        Assert.Equal([UICtrlMsg.ReconnectUI_Open, UICtrlMsg.MumWaitUI_Open], ui.Select(u => u.Item1));
        Assert.Equal(before + 1, _log.Count("[LoginCtrl]ConnectLogin"));
        ui.Clear();
        // With a login in place the same request must open no screen.
        AppGlobal.IsLoginSucceed = true;
        AppHelper.ShowReconnectUI();
        Assert.Empty(ui);
        var update = new ProjectApp.Protocol.Update { ver = "2.0" };
        var declined = 0;
        AppHelper.ShowNeedUpdateUI(update, () => declined++);
        AppHelper.ShowMustUpdateUI(update);
        // The optional update travels wrapped together with its cancel action, whereas the
        // mandatory one is the bare record, having nothing to cancel.
        var need = Assert.IsType<UpdateUIData>(ui[0].Item2);
        Assert.Same(update, need.update);
        need.cancelFunc!();
        Assert.Equal(1, declined);
        Assert.Same(update, ui[1].Item2);
    }

    [Fact]
    public void WithTheWeakNetworkSwitchOff_NoOfflineStart_AndIsOfflineOffersTheChoiceWhileLoggedOut()
    {
        var weak = WeakNetworkCtrl.Instance!;
        Assert.False(weak.IsCanOfflineMode());
        Assert.Null(weak.ReadLocalCacheS2CRegLoginMsg());
        var offers = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.WeakNetwork_ShowConnectUI, _ => offers++);
        AppGlobal.IsLoginSucceed = false;
        Assert.True(weak.IsOffline());
        // Asking is not free of effects: while logged out, each call raises the offer again, so
        // two calls make two offers.
        Assert.True(weak.IsOffline());
        Assert.Equal(2, offers);
        AppGlobal.IsLoginSucceed = true;
        Assert.False(weak.IsOffline());
        Assert.Equal(2, offers);
    }

    [Fact]
    public void PreferenceDifferences_AreSentOnlyForChangedOrNewMembers()
    {
        var weak = WeakNetworkCtrl.Instance!;
        AppGlobal.IsLoginSucceed = true;
        var older = Newtonsoft.Json.Linq.JObject.Parse("""{"coin":5,"level":2,"daily":{"a":1}}""");
        // The clone is a different object with equal content, so the nested "daily" has to be
        // compared by content. Finding no difference counts as success, with nothing to send.
        Assert.True(weak.ComparisonUpdateServerPreferences(older, (Newtonsoft.Json.Linq.JObject)older.DeepClone()));
        Assert.Empty(weak.c2s_preferencesMsg.data!);
        // Not connected here: the differences are found, and the refused send reports false.
        Assert.False(weak.ComparisonUpdateServerPreferences(older, Newtonsoft.Json.Linq.JObject.Parse("""{"coin":6,"level":2,"daily":{"a":1},"hasRate":true}""")));
        // The coin changed from 5 to 6 and hasRate is new; level and daily are equal and stay out.
        Assert.Equal(["coin", "hasRate"], weak.c2s_preferencesMsg.data!.Keys);
        AppGlobal.IsLoginSucceed = false;
        // Without a login the answer is false even for identical records, unlike the first
        // comparison.
        Assert.False(weak.ComparisonUpdateServerPreferences(older, older));
    }
}
