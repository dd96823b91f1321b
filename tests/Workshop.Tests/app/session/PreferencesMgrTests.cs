/*
 * Drives the preferences manager by hand and checks what it announces, queues, sends to a loopback
 * server and shows after an answer. InitializeAsync connects the session, plants a login record
 * and mirrors it, so a test begins with coin 200, level 4, credit 100, USD 1.5 and nothing
 * pending. Preferences follow one path: a setter writes the record, announces the change and
 * queues it, and a tick, an immediate send or an app pause sends the queue as a batch. Balances
 * follow another: a request goes out, and the shown value waits for the server's answer. Tests
 * call OnAutoDelaySave themselves where the running game would wait for a timer, and switch
 * AppGlobal.IsLoginSucceed to hold or release sending.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Resources.Config;
using Quillworks.Services.Numbers;
using BigInteger = Quillworks.Services.Numbers.BigInteger;

namespace Workshop.Tests.app.session;

/// <summary>The preferences manager: the setter rule, the batches, the server-validated balances and their answers.</summary>
public sealed class PreferencesMgrTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly ServerSession _s = new();
    private PreferencesMgr _p = null!;

    /// <summary>
    /// The order matters: the session registers the models and raises the login flag, the login
    /// record is planted next, and InitPreferences comes last because it copies that record into
    /// the manager's mirrors.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _s.StartAsync();
        _s.LoginModel.loginData = new S2C_reg_login_data
        {
            basic = new Basic { USD = 1.5, credit = 100, SPEC_COIN = new SPEC_COIN_Basic { PP = 3f } },
            preferences = new Preferences { coin = 200, level = 4, _coin = "123456789012345678901234567890" },
        };
        // The login record and the account-info model share this one object, so a balance changed
        // through either is seen through both.
        _s.InfoModel.basic = _s.LoginModel.loginData.basic;
        _p = PreferencesMgr.Instance;
        _p.Init();
        _p.infoModel = _s.InfoModel;
        _p.InitPreferences();
    }

    public async Task DisposeAsync()
    {
        // The manager goes first, while the session it sends through is still standing.
        _p.Dispose();
        await _s.DisposeAsync();
    }

    /// <summary>
    /// Waits for at least that many batches or a timeout, then returns whatever has arrived. The
    /// list can therefore be longer or shorter than asked, and tests that care about the number
    /// check it themselves.
    /// </summary>
    private List<JToken?> Batches(int atLeast = 1) => _s.Received("C2S_preferences", atLeast);

    /// <summary>
    /// The returned list keeps filling after the return, because the listener appends to it on
    /// later announcements. T has to be the preference's own type: PreferencesDispatcher has a
    /// separate instance per type, so a wrong T would hear nothing.
    /// </summary>
    private static List<(object? Old, object? New)> Listen<T>(string key)
    {
        var seen = new List<(object?, object?)>();
        PreferencesDispatcher<T>.Instance.AddListener(key, c => seen.Add((c!.oldValue, c.newValue)));
        return seen;
    }

    /// <summary>
    /// Problems are collected in the list instead of asserted, so one run reports all the setters
    /// that break the rule. The next value must differ from the current one, or the second set
    /// would count as no change.
    /// </summary>
    private static void Case<T>(PreferencesMgr p, string key, Func<T> get, Action<T> set, T next, List<string> failures)
    {
        var seen = Listen<T>(key);
        var before = get();
        set(before);
        // Read between the two sets: writing back the value already held must queue nothing, so
        // this has to be 0, and the real change then brings the count to 1.
        var pendingAfterSame = p.PendingCount;
        set(next);
        // Two sets but one announcement: a second entry here would mean the unchanged value was
        // announced too.
        if (seen.Count != 1 || !Equals(seen[0].Old, before) || !Equals(seen[0].New, next) || !Equals(get(), next))
            failures.Add(key + ": announced " + string.Join(",", seen) + ", reads " + get());
        if (pendingAfterSame != 0 || p.PendingCount != 1) failures.Add(key + ": pending " + pendingAfterSame + " then " + p.PendingCount);
        // Leaves nothing pending, since the next case counts from zero. The caller has the login
        // flag off, so the tick in between sends nothing.
        p.ClearPreferencesDic();
        p.OnAutoDelaySave(null);
        p.ClearPreferencesDic();
    }

    [Fact]
    public void EverySetter_AnnouncesOldAndNewOnItsTypesDispatcher_QueuesOnce_AndIgnoresAnUnchangedValue()
    {
        var p = _p;
        AppGlobal.IsLoginSucceed = false; // keep the batches local: only the queueing is looked at here
        var failures = new List<string>();
        Case(p, "max_score", () => p.Max_score, v => p.Max_score = v, 9.5, failures);
        Case(p, "exp", () => p.Exp, v => p.Exp = v, 7, failures);
        Case(p, "level", () => p.Level, v => p.Level = v, 5, failures);
        Case(p, "level_progress", () => p.Level_progress, v => p.Level_progress = v, 3, failures);
        Case(p, "acc_credit", () => p.Acc_credit, v => p.Acc_credit = v, 11, failures);
        Case(p, "coin", () => p.Coin, v => p.Coin = v, 150.0, failures);
        Case(p, "acc_coin", () => p.Acc_coin, v => p.Acc_coin = v, 2.25, failures);
        Case(p, "date", () => p.Date, v => p.Date = v, "2026-12-29", failures);
        Case(p, "lastLoginDays", () => p.LastLoginDays, v => p.LastLoginDays = v, 13, failures);
        Case(p, "offline_timestamp", () => p.Offline_timestamp, v => p.Offline_timestamp = v, 1700, failures);
        Case(p, "gpCardTodayRewardCount", () => p.GpCardTodayRewardCount, v => p.GpCardTodayRewardCount = v, 2, failures);
        Case(p, "gpCardRewardCount", () => p.GpCardRewardCount, v => p.GpCardRewardCount = v, 8, failures);
        Case(p, "propUseCount", () => p.PropUseCount, v => p.PropUseCount = v, 4, failures);
        Case(p, "propUseCountInDaily", () => p.PropUseCountInDaily, v => p.PropUseCountInDaily = v, 1, failures);
        // Five thousand million does not fit in an int, so this case also shows that the value
        // stays a long all the way through.
        Case(p, "gifts_switch_open_time", () => p.Gifts_switch_open_time, v => p.Gifts_switch_open_time = v, 5_000_000_000L, failures);
        Case(p, "gifts_switch_open_duration", () => p.Gifts_switch_open_duration, v => p.Gifts_switch_open_duration = v, 60L, failures);
        Case(p, "hasRate", () => p.HasRate, v => p.HasRate = v, true, failures);
        Case(p, "isAgreePrivacyNotice", () => p.IsAgreePrivacyNotice, v => p.IsAgreePrivacyNotice = v, true, failures);
        Case(p, "flyBonusShowCount", () => p.FlyBonusShowCount, v => p.FlyBonusShowCount = v, 6, failures);
        // Differs from the login's number in the last of 30 digits only, which a detour through
        // double would lose.
        Case(p, "_coin", () => p._Coin, v => p._Coin = v, new BigInteger("123456789012345678901234567891"), failures);
        Case(p, "_acc_coin", () => p._Acc_coin, v => p._Acc_coin = v, new BigInteger("42"), failures);
        Assert.Empty(failures);
        // The record follows the mirrors (the big numbers as decimal text).
        Assert.Equal(150.0, p.preferences!.coin);
        Assert.Equal("123456789012345678901234567891", p.preferences._coin);
        // An equal big number built anew is no change.
        var seen = Listen<BigInteger>("_coin");
        p._Coin = new BigInteger("123456789012345678901234567891");
        Assert.Empty(seen);
    }

    [Fact]
    public void ASet_IsWrittenIntoTheRecordBeforeItIsAnnounced_AndQueuedAfter_AndANullDateIsTheEmptyDate()
    {
        var p = _p;
        AppGlobal.IsLoginSucceed = false;
        var heard = new List<string>();
        // The listener reads the record and the queue while the announcement is running, so its
        // text captures the order of steps: "record 6 pending 0" means the record was already
        // written and the queue not yet touched.
        PreferencesDispatcher<int>.Instance.AddListener("level", c => heard.Add(c!.oldValue + ">" + c.newValue + " record " + p.preferences!.level + " pending " + p.PendingCount));
        PreferencesDispatcher<string>.Instance.AddListener("date", c => heard.Add("date '" + c!.oldValue + "'>'" + c.newValue + "' record '" + p.preferences!.date + "'"));
        p.Level = 6;
        Assert.Equal(1, p.PendingCount);
        p.Date = "2026-12-29";
        // Null is stored as the empty date and announced once. The second null and the empty
        // string then equal the stored value, so they add nothing to what was heard.
        p.Date = null!;
        p.Date = null!;
        p.Date = string.Empty;
        Assert.Equal(["4>6 record 6 pending 0", "date ''>'2026-12-29' record '2026-12-29'", "date '2026-12-29'>'' record ''"], heard);
        Assert.Equal((6, string.Empty), (p.Level, p.Date));
    }

    [Fact]
    public void TheRecordOfTheLogin_IsMirroredWithoutAnnouncingOrQueueing()
    {
        Assert.Equal(200, _p.Coin);
        Assert.Equal(4, _p.Level);
        Assert.Equal(new BigInteger("123456789012345678901234567890"), _p._Coin);
        Assert.Equal((1.5, 100), (_p.USD, _p.credit));
        // Had the mirroring gone through the setters, the login's own values would now be waiting
        // to be sent back to the server.
        Assert.Equal(0, _p.PendingCount);
    }

    [Fact]
    public void TwoValuesOfOneKey_GoOutAsOneEntryHoldingTheSecond_WithTheRaisedVersionInTheSameBatch()
    {
        // The queue is keyed by preference name, so the second value replaces the first and no
        // trace of 1 reaches the server.
        _p.GpCardTodayRewardCount = 1;
        _p.GpCardTodayRewardCount = 2;
        _p.HasRate = true;
        _p.OnAutoDelaySave(null);
        var batch = (JObject)Assert.Single(Batches())!;
        Assert.Equal(2, (int)batch["gpCardTodayRewardCount"]!);
        Assert.True((bool)batch["hasRate"]!);
        Assert.Equal(1L, (long)batch["data_ver"]!);
        // Two changed keys plus data_ver make three entries. The version went from 0 to 1 when the
        // batch was built.
        Assert.Equal(3, batch.Count);
        // Nothing changed since: the next ticks send nothing (no batch of the version alone).
        _p.OnAutoDelaySave(null);
        _p.OnAutoDelaySave(null);
        Assert.Equal(1, _s.CountAfterQuiet("C2S_preferences"));
        // The client's own count backs up the server's: no further batch was handed over, rather
        // than one being merely late.
        Assert.Equal(1, _p.SentBatchCount);
    }

    [Fact]
    public void ABatchWhileLoggedOut_IsKept_AndTheFirstBatchAfterTheLoginCarriesIt()
    {
        AppGlobal.IsLoginSucceed = false;
        _p.Coin = 120;
        _p.OnAutoDelaySave(null);
        _p.OnAutoDelaySave(null);
        Assert.Equal(0, _s.CountAfterQuiet("C2S_preferences"));
        // The coin alone is counted. The version has already been raised to 1 by the first tick,
        // yet it does not add to the pending count.
        Assert.Equal(1, _p.PendingCount);
        var versionWhileOut = _p.Data_ver;

        AppGlobal.IsLoginSucceed = true;
        // A change made after the login joins the held coin, so both must arrive in a single
        // batch.
        _p.PropUseCount = 2;
        _p.OnAutoDelaySave(null);
        var batch = (JObject)Assert.Single(Batches())!;
        Assert.Equal(120.0, (double)batch["coin"]!);
        Assert.Equal(2, (int)batch["propUseCount"]!);
        // Refused tries did not raise the version again.
        Assert.Equal(versionWhileOut, (long)batch["data_ver"]!);
        Assert.Equal(1L, versionWhileOut);
        Assert.Equal(0, _p.PendingCount);
    }

    [Fact]
    public void AHeldBatch_IsTriedAgainOnTheNextTickOnceLoggedIn_AndAPauseSendsBothLists()
    {
        AppGlobal.IsLoginSucceed = false;
        _p.Coin = 90;
        _p.OnAutoDelaySave(null);
        AppGlobal.IsLoginSucceed = true;
        _p.OnAutoDelaySave(null);
        Assert.Equal(90.0, (double)Batches()[0]!["coin"]!);

        // AddToSaveList fills the immediate list, while the Exp setter queues for the timed one.
        // Having one value in either list makes the sending order visible.
        _p.AddToSaveList("level", 9);
        _p.Exp = 3;
        // The manager hears the pause through the dispatcher and empties both lists without a
        // tick.
        AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, null);
        // The immediate list goes first, then the 5-second one.
        var batches = Batches(3);
        // One batch from the held coin and two from the pause.
        Assert.Equal(3, batches.Count);
        Assert.Equal(9, (int)batches[1]!["level"]!);
        Assert.Equal(3, (int)batches[2]!["exp"]!);
        Assert.Equal(0, _p.PendingCount);
    }

    [Fact]
    public void ImmediateSend_WithNothingPending_SendsNothing()
    {
        _p.ImmediatelySendSave(null);
        Assert.Equal(0, _s.CountAfterQuiet("C2S_preferences"));
        // An empty send must not raise the version either, or the number would move with no change
        // behind it.
        Assert.Equal(0L, _p.Data_ver);
    }

    [Fact]
    public void ACollectionChangedInPlace_IsAnnouncedWithNoValue_AndSavedWhole()
    {
        var announced = new List<object?>();
        PreferencesDispatcher<object>.Instance.AddListener("life", v => announced.Add(v));
        // With the record's collection gone, the Life getter on the next line still has to return
        // a usable one, and SaveLife has to save that same object.
        _p.preferences!.life = null!;
        _p.Life["forge"] = 3;
        // An edit inside a collection passes no setter, so this call does the announcing and
        // queueing. There is no old value to compare with, which is why the listener gets null.
        _p.SaveLife();
        _p.PpCardAlreadyRedeemIds.Add(7);
        _p.SavePpCardAlreadyRedeemIds();
        Assert.Equal([null], announced);
        _p.OnAutoDelaySave(null);
        var batch = Batches()[0]!;
        Assert.Equal(3, (int)batch["life"]!["forge"]!);
        Assert.Equal([7], batch["ppCardAlreadyRedeemIds"]!.Select(t => (int)t));
    }

    /// <summary>
    /// Going from 100 to 130 adds 30 to the accumulated credit, while a fall or an equal value adds
    /// 0 and never subtracts.
    /// </summary>
    [Theory]
    [InlineData(100, 130, 30)]
    [InlineData(130, 100, 0)]
    [InlineData(100, 100, 0)]
    public void ARisingCredit_RaisesTheAccumulatedCreditByTheRise(int from, int to, int rise)
    {
        _p.UpdateCredit(from);
        // Read after the first update, because that one may itself raise the total: with a start
        // of 130, the login's 100 has just risen by 30.
        var acc = _p.Acc_credit;
        var models = new List<uint>();
        ModelDispatcher.Instance.AddListener(ModelMsg.Database_UpdateCredit, _ => models.Add(ModelMsg.Database_UpdateCredit));
        _p.UpdateCredit(to);
        Assert.Equal(acc + rise, _p.Acc_credit);
        Assert.Equal(to, _p.credit);
        // The model message comes once per update, even when the credit stays at 100.
        Assert.Single(models);
    }

    [Fact]
    public void AnAccountInfoWithCreditButNoUSD_ChangesOnlyTheCredit()
    {
        // A balance missing from the answer means "not told", so it must keep its value instead of
        // falling to zero.
        _s.Receive("S2C_info", new JObject { ["basic"] = new JObject { ["credit"] = 140 } });
        Assert.Equal(140, _p.credit);
        Assert.Equal(1.5, _p.USD);
        _s.Receive("S2C_info", new JObject { ["basic"] = new JObject { ["USD"] = 2.75 } });
        Assert.Equal(140, _p.credit);
        Assert.Equal(2.75, _p.USD);
        Assert.Equal(2.75, _s.InfoModel.basic!.USD);
        // An answer marked with an error is ignored although it carries a balance.
        _s.Receive("S2C_info", new JObject { ["basic"] = new JObject { ["USD"] = 9.0 } }, err: "FAIL");
        Assert.Equal(2.75, _p.USD);
    }

    [Fact]
    public void AChangeRequest_NamesItsConfigurationRow_AndTheBalanceWaitsForTheAnswer()
    {
        var row = new AppCommonVO { dataVOModel = AppCommonVOModel.Instance, index = 0 };
        _p.SavePPSpecCoin(-1000, row, "staticValue");
        var ask = _s.Received("C2S_update_spec_coin")[0]!;
        // The origin text joins table, row index and column with underscores. The same three parts
        // travel as a list in conf_pos, where the index stays a number.
        Assert.Equal("AppCommon_0_staticValue", (string?)ask["from"]);
        Assert.Equal([JTokenType.String, JTokenType.Integer, JTokenType.String], ask["conf_pos"]!.Select(t => t.Type));
        Assert.Equal(["AppCommon", "0", "staticValue"], ask["conf_pos"]!.Select(t => t.ToString()));
        Assert.Equal("PP", (string?)ask["type"]);
        Assert.Equal(-1000f, (float)ask["change"]!);
        // Sending the request does not touch the balance, which is still the login's 3.
        Assert.Equal(3f, _s.InfoModel.basic!.SPEC_COIN!.PP);

        _s.Receive("S2C_update_spec_coin", new JObject { ["type"] = "PP", ["change"] = -1000, ["spec_coin"] = 0.5 });
        // The answer's spec_coin is the new balance itself: 0.5 replaces 3, and the change of
        // -1000 is not applied to it.
        Assert.Equal(0.5f, _s.InfoModel.basic.SPEC_COIN.PP);

        _p.SaveUSD(0.25f, row, "staticValue", row, "id", null, null);
        var usd = _s.Received("C2S_update_usd")[0]!;
        Assert.Equal(["AppCommon", "0", "id"], usd["day_limit_conf_pos"]!.Select(t => t.ToString()));
        // A limit without a row is sent as an explicit JSON null; the key is not left out.
        Assert.Equal(JTokenType.Null, usd["total_limit_conf_pos"]!.Type);
        Assert.Equal(1.5, _p.USD);
    }

    [Fact]
    public void ASpentCredit_IsReportedAsSpentCredits_WithTheOriginText()
    {
        var channel = new Workshop.Tests.platform.RecordingChannel();
        Channel.Init(channel);
        var row = new AppCommonVO { dataVOModel = AppCommonVOModel.Instance, index = 2 };
        // Both changes go to the server, but just the negative one is reported to the channel,
        // since a gain is not spending.
        _p.SaveCredit(-20, row, "staticValue");
        _p.SaveCredit(15, row, "staticValue");
        var fb = Assert.Single(channel.Calls, c => c.StartsWith("fb ", StringComparison.Ordinal));
        Assert.StartsWith("fb fb_mobile_spent_credits -20 ", fb, StringComparison.Ordinal);
        Assert.Contains("\"fb_content_id\":\"AppCommon_2_staticValue\"", fb, StringComparison.Ordinal);
        Assert.Contains("\"fb_content_type\":\"Credit\"", fb, StringComparison.Ordinal);
        Assert.Equal([-20, 15], _s.Received("C2S_update_credit", 2).Select(d => (int)d!["change"]!));
    }

    [Fact]
    public void WithoutALogin_ABalanceChangeIsNeitherSentNorHeld()
    {
        AppGlobal.IsLoginSucceed = false;
        _p.SaveCredit(5, null, "x");
        _p.SavePPSpecCoin(1, null, "x");
        AppGlobal.IsLoginSucceed = true;
        // Sending after the login has returned shows that the refused changes were dropped and not
        // queued.
        _p.ImmediatelySendSave(null);
        // The left operand waits before it counts, so the same pause covers the count on the
        // right.
        Assert.Equal(0, _s.CountAfterQuiet("C2S_update_credit") + _s.Server.CountOf("C2S_update_spec_coin"));
        // A request left open here would make a later answer look awaited.
        Assert.Equal(0, _p.creditRequests.Outstanding);
    }

    [Fact]
    public void AnAnswerNobodyWaitedFor_IsNotShown_TheBalancesAreFetchedAndTheirAnswerIsShown()
    {
        // No request is open, so 999 is not taken over from 100; the manager asks the server for
        // the basic account fields instead.
        _s.Receive("S2C_update_credit", new JObject { ["credit"] = 999 });
        Assert.Equal(100, _p.credit);
        var ask = _s.Received("C2S_info")[0]!;
        Assert.Equal(["basic"], ask["fields"]!.Select(t => (string)t!));
        // A repeat of the value shown asks for nothing.
        _s.Receive("S2C_update_credit", new JObject { ["credit"] = 100 });
        Assert.Equal(1, _s.CountAfterQuiet("C2S_info"));
        // The same 999 is accepted now, because it comes as account info and not as the answer to
        // a change.
        _s.Receive("S2C_info", new JObject { ["basic"] = new JObject { ["credit"] = 999 } });
        Assert.Equal(999, _p.credit);
    }

    [Fact]
    public void AKeptBatchThatDoesNotParse_IsDroppedWithALoggedError()
    {
        // Planted under the key that InitPreferences reads when it looks for a batch kept by an
        // earlier run.
        Engine.Prefs.SetString(PreferencesMgr.PendingSaveKey, "{not json");
        _s.LoginModel.loginData!.preferences = new Preferences { coin = 321 };
        var fresh = new PreferencesMgr();
        fresh.InitPreferences();
        Assert.Equal(321, fresh.Coin);
        Assert.Equal(0, fresh.PendingCount);
        // The broken text is removed, so the next start does not stumble over it again, and the
        // login's coin of 321 is used as if nothing had been kept.
        Assert.False(Engine.Prefs.HasKey(PreferencesMgr.PendingSaveKey));
        Assert.Contains(_s.Log.Errors, e => e.Contains("kept preference batch does not parse", StringComparison.Ordinal));
    }
}
