/*
 * Checks how the user session controller collects event counts and state values, reports them to a
 * loopback server and keeps unsent ones in the preference store. A test starts the controller by
 * dispatching Game_Start, records values, and calls the timer methods itself in place of waiting.
 * With a login, a tick sends what was collected and clears it; without one, the values wait and
 * are stored at shutdown. The next game start loads the stored copy, which is removed once a
 * report carrying it has gone out or when it does not parse.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Startup;

namespace Workshop.Tests.app.session;

/// <summary>The user status and event reports: batching, deltas, the copies kept across a restart and a broken copy.</summary>
public sealed class UserSessionCtrlTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly ServerSession _s = new();
    private UserSessionCtrl _ctrl = null!;

    public async Task InitializeAsync()
    {
        await _s.StartAsync();
        // Comes back as session_time in the event report.
        _s.LoginModel.launchAppTime = 1234;
        _ctrl = new UserSessionCtrl();
    }

    public async Task DisposeAsync()
    {
        // Some tests dispose of the controller themselves to play a shutdown, so it is disposed of
        // here only if one is still registered.
        if (UserSessionCtrl.Instance != null) _ctrl.Dispose();
        await _s.DisposeAsync();
    }

    private static void GameStart() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

    [Fact]
    public void EventsBetweenTwoTicks_GoOutAsOneCount_AndTheNextTickSendsNone()
    {
        GameStart();
        _ctrl.StatisticEvent("PayPal_click");
        _ctrl.StatisticEvent("PayPal_click");
        _ctrl.StatisticEvent("PayPal_click");
        _ctrl.StatisticEvent("PayPal_close");
        _ctrl.OnEventsTimer(null);
        var sent = _s.Received("C2S_user_event")[0]!;
        Assert.Equal(1234, (int)sent["session_time"]!);
        // Three clicks and one close become two entries with their counts, and the counts start
        // again from zero after the tick.
        Assert.Equal([("PayPal_click", 3), ("PayPal_close", 1)], sent["events"]!.Select(e => ((string)e["e"]!, (int)e["times"]!)));
        _ctrl.OnEventsTimer(null);
        _ctrl.OnStatusTimer(null);
        Assert.Equal(1, _s.CountAfterQuiet("C2S_user_event"));
        // Needs no wait of its own, as the line above has already given late messages time to
        // arrive.
        Assert.Equal(0, _s.Server.CountOf("C2S_user_status"));
    }

    [Fact]
    public void TheLastValueOfAState_Wins()
    {
        GameStart();
        _ctrl.StatisticState("PayPal_turn_on", 1);
        _ctrl.StatisticState("PayPal_turn_on", 0);
        _ctrl.OnStatusTimer(null);
        var item = Assert.Single(_s.Received("C2S_user_status")[0]!["status"]!);
        // The later 0 replaces the 1, and the number is sent as text.
        Assert.Equal(("PayPal_turn_on", "0"), ((string)item["name"]!, (string)item["value"]!));
    }

    [Fact]
    public void WithoutALogin_ValuesWait_AreKeptAtShutdown_AndGoOutAtTheNextGameStart()
    {
        AppGlobal.IsLoginSucceed = false;
        GameStart();
        _ctrl.StatisticEvent("Paypal_homepage");
        _ctrl.StatisticState("PayPal_turn_on", 1);
        _ctrl.OnEventsTimer(null);
        _ctrl.OnStatusTimer(null);
        // Plays the shutdown: with no login nothing can be sent, so both kinds of values go into
        // the store.
        _ctrl.Dispose();
        Assert.Equal(0, _s.CountAfterQuiet("C2S_user_event"));
        Assert.True(Engine.Prefs.HasKey("UserSessionCtrl_status"));
        Assert.True(Engine.Prefs.HasKey("UserSessionCtrl_events"));

        AppGlobal.IsLoginSucceed = true;
        _ctrl = new UserSessionCtrl();
        _ctrl.StatisticEvent("recorded_before_start");
        // With a login, the game start loads the stored values and reports them at once; no timer
        // is called here.
        GameStart();
        Assert.False(Engine.Prefs.HasKey("UserSessionCtrl_status"));
        Assert.False(Engine.Prefs.HasKey("UserSessionCtrl_events"));
        // The stored copy replaces what was recorded since start-up.
        Assert.Equal([("Paypal_homepage", 1)], _s.Received("C2S_user_event")[0]!["events"]!.Select(e => ((string)e["e"]!, (int)e["times"]!)));
        Assert.Equal("1", (string?)_s.Received("C2S_user_status")[0]!["status"]![0]!["value"]);
    }

    [Fact]
    public void AStoredCopy_StaysInTheStoreUntilAReportCarryingItIsSent()
    {
        Engine.Prefs.SetString("UserSessionCtrl_events", "{\"PayPal_close\":2}");
        AppGlobal.IsLoginSucceed = false;
        GameStart();
        // A run killed now would find the copy again at its next start.
        Assert.True(Engine.Prefs.HasKey("UserSessionCtrl_events"));
        Assert.Equal(2, _ctrl.eventsDict["PayPal_close"]);
        AppGlobal.IsLoginSucceed = true;
        // The first report possible after the login carries the loaded count of 2, and only then
        // is the stored copy deleted.
        _ctrl.OnEventsTimer(null);
        Assert.Equal(2, (int)_s.Received("C2S_user_event")[0]!["events"]![0]!["times"]!);
        Assert.False(Engine.Prefs.HasKey("UserSessionCtrl_events"));
    }

    [Fact]
    public void AtShutdownWithALogin_WhatIsSentLeavesNoStoredCopy()
    {
        GameStart();
        _ctrl.StatisticEvent("PayPal_impression");
        // With a login, the shutdown sends the waiting event instead of storing it. A copy left
        // behind would be counted a second time at the next start.
        _ctrl.Dispose();
        Assert.Single(_s.Received("C2S_user_event"));
        Assert.False(Engine.Prefs.HasKey("UserSessionCtrl_events"));
        Assert.False(Engine.Prefs.HasKey("UserSessionCtrl_status"));
    }

    /// <summary>
    /// Three ways to be unreadable: broken JSON, a count that is not a number, and valid JSON that
    /// is a list where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("{\"PayPal_click\":\"many\"}")]
    [InlineData("[1,2]")]
    public void AStoredCopyThatDoesNotParse_IsDroppedWithALoggedError_AndRecordingGoesOn(string stored)
    {
        Engine.Prefs.SetString("UserSessionCtrl_events", stored);
        // A sound copy beside the broken one: the states must still be loaded and sent when the
        // events fail.
        Engine.Prefs.SetString("UserSessionCtrl_status", "{\"PayPal_turn_on\":\"1\"}");
        GameStart();
        Assert.Contains(_s.Log.Errors, e => e.Contains("UserSessionCtrl_events do not parse", StringComparison.Ordinal));
        Assert.False(Engine.Prefs.HasKey("UserSessionCtrl_events"));
        Assert.Equal("1", (string?)_s.Received("C2S_user_status")[0]!["status"]![0]!["value"]);
        _ctrl.StatisticEvent("PayPal_click");
        _ctrl.OnEventsTimer(null);
        // The count is 1, so nothing from the broken copy was added to the new click.
        Assert.Equal(1, (int)_s.Received("C2S_user_event")[0]!["events"]![0]!["times"]!);
    }
}
