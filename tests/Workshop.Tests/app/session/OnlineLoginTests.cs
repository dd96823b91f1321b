/*
 * Boots the whole game against a loopback server and checks logins, relogins, heartbeats, caches
 * and delivered tables from both ends: the messages the server recorded, and the game's own state,
 * log and stored files. InitializeAsync starts the server with marked tables. A test then stages a
 * fault through the server's Script or Login settings, makes a game with Game(), boots it and
 * pumps frames until the expected state is reached. Server and data folder last for one whole
 * test, so a second game in the same test acts as a restart on the same device, and the server's
 * counts run on across both.
 */
using System.Net.WebSockets;
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cash.Config;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Config;
using Quillworks.Services.Debug;
using Workshop.Loopback;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.app.session;

/// <summary>The game against the loopback server: first and second start, and the faults it must live through.</summary>
public sealed class OnlineLoginTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly LoopbackGameServer _server = new();
    private readonly string _dir = TestDirs.NewDir();
    /// <summary>
    /// The reward as shipped, read before the setup overwrites it with 777. Tests that expect the
    /// game to fall back to the built-in tables compare against it.
    /// </summary>
    private int _builtInInviteReward;

    public async Task InitializeAsync()
    {
        await _server.StartAsync();
        // The server's tables are the built-in ones with one value changed, so the test can tell whose tables the game reads.
        var tables = JObject.Parse(OnlineGame.BuiltInTablesJson());
        // Single throws when the key is missing or appears twice, so a change in the built-in
        // tables stops the setup here instead of leaving the 777 marker unset.
        _builtInInviteReward = (int)((JArray)tables["AppCommon"]!).Single(r => (string?)r["staticKey"] == "InviteReward")["staticValue"]!;
        foreach (var row in (JArray)tables["AppCommon"]!)
            if ((string?)row["staticKey"] == "InviteReward") row["staticValue"] = 777;
        _server.Login.TablesJson = tables.ToString(Newtonsoft.Json.Formatting.None);
        // This hash comes back in two places the tests check: the name of the stored file
        // (WsrvA.bytes on the secure road, srvA.bytes on the plain one) and the hash a later login
        // sends.
        _server.Login.TablesHash = "srvA";
    }

    /// <summary>
    /// Games are disposed by the using statements inside the tests, so the server stops after its
    /// clients are gone.
    /// </summary>
    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Each call reuses the test's server and folder, which is what makes a second game find the
    /// first one's id and tables. Dispose the earlier game first, because OnlineGame.Dispose clears
    /// the endpoint variables that the next constructor sets.
    /// </summary>
    private OnlineGame Game(bool secure = true) => new(_server, secure, _dir);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreshStart_LogsInAndReadsTheServersTables_ASecondStartReusesTheIdAndHashes(bool secure)
    {
        string uid;
        using (var first = Game(secure))
        {
            first.BootToGame();
            Assert.True(AppGlobal.IsLoginSucceed);
            var ask = _server.LastOf("C2S_reg_login")!;
            // The key has to be present with a JSON null. If the game left it out, the indexer
            // would return null and this line would throw instead of passing.
            Assert.Equal(JTokenType.Null, ask.Data!["crypt_info"]!["uid"]!.Type);
            Assert.Equal(JTokenType.Null, ask.Data["conf_hash"]!.Type);
            Assert.False((bool)ask.Data["relogin"]!);
            // The two roads differ in shape: the secure login carries a settings object in a text
            // frame, while the plain login has no such object and goes out as a binary frame.
            Assert.Equal(secure, ask.Data["game_settings_info"]!.Type == JTokenType.Object);
            Assert.Equal(!secure, ask.WasBinary);
            uid = ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.uid!;
            Assert.Equal(uid, App.UserInfo!.userId);
            Assert.Equal(777, AppCommonVOStatic.InviteReward);
            var facts = ChannelMgr.Instance.loginFacts;
            Assert.Equal((true, 0.5, "https://example.com/more"), (facts.isNewUser, facts.IDP, facts.moreShareLink));
            Assert.False(string.IsNullOrEmpty(facts.inviteCode));
            Assert.Equal(1, first.Log.Count("[LoginCtrl]Logged in as uid " + LogMaskUtil.MaskId(uid)));
            // The masked id was found in the log just above; here no log line may hold the full
            // id, nor the mobile number the server knows.
            Assert.DoesNotContain(first.Log.Texts, t => t.Contains(uid, StringComparison.Ordinal));
            Assert.DoesNotContain(first.Log.Texts, t => t.Contains(_server.Login.Mobile, StringComparison.Ordinal));
            Assert.Empty(first.Log.Errors);
            var stored = secure ? PathConst.WssConfigDir : PathConst.ObsoleteConfigDir;
            // The Replace swaps its whole literal, so the expected name is simply WsrvA.bytes or
            // srvA.bytes. Comparing the full list also proves that no second file was stored.
            Assert.Equal(["Wsrv".Replace("Wsrv", secure ? "WsrvA.bytes" : "srvA.bytes")], Directory.GetFiles(stored).Select(Path.GetFileName));
        }
        using (var second = Game(secure))
        {
            second.BootToGame();
            Assert.True(AppGlobal.IsLoginSucceed);
            var ask = _server.LastOf("C2S_reg_login")!;
            Assert.Equal(uid, (string?)ask.Data!["crypt_info"]!["uid"]);
            Assert.Equal("c1", (string?)ask.Data["conf_hash"]);
            // The plain road sends no settings object to read a hash from, so this holds for the
            // secure road alone.
            if (secure) Assert.Equal("srvA", (string?)ask.Data["game_settings_info"]!["hash"]);
            Assert.Equal(777, AppCommonVOStatic.InviteReward);
            // The server's count spans both games: one connection each, so neither start needed a
            // retry.
            Assert.Equal(2, _server.ConnectionCount);
        }
    }

    /// <summary>
    /// The text is parsed by the test: "close " is six characters, so "close 4000" gives code 4000
    /// from drop[6..]. A new entry must keep that form or be "reset".
    /// </summary>
    public static TheoryData<string> Drops => new() { "close 1000", "close 4000", "reset" };

    [Theory]
    [MemberData(nameof(Drops))]
    public async Task ADropAfterLogin_ReconnectsAndLogsInAgain(string drop)
    {
        using var game = Game();
        game.BootToGame();
        var relogins = new List<object?>();
        // Added after the first login, so the list holds just what the drop causes. The message
        // carries the login count, hence exactly one entry with the value 2.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, relogins.Add);
        if (drop == "reset") _server.ResetAll();
        else await _server.CloseAllAsync(int.Parse(drop[6..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.UntilLogins(2));
        Assert.Equal([2], relogins);
        Assert.True((bool)_server.LastOf("C2S_reg_login")!.Data!["relogin"]!);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void WithTheServerDownAtStart_TheGamePlaysOffline_AndLogsInOnceItIsUp()
    {
        _server.Script.RefuseConnections = true;
        using var game = Game();
        // BootToGame waits for the scene and not for a login, so it returns here with the server
        // still refusing.
        game.BootToGame();
        Assert.False(AppGlobal.IsLoginSucceed);
        Assert.True(AppGlobal.IsGameStart);
        lock (_server.Script.Gate) _server.Script.RefuseConnections = false;
        // After game start the connection check (every 10 s) finds no connection and tries again from 1 s.
        Assert.True(game.UntilLogins(1));
        // Refused attempts are not counted as connections, so the tries made while the server was
        // down leave this at 1.
        Assert.Equal(1, _server.ConnectionCount);
    }

    [Fact]
    public void ReloginMustDelay_WaitsTheWholeSecondsThenLogsIn()
    {
        // The delay is rounded up to whole seconds, so 2.1 is announced as 3. The queued error is
        // used up by one login, and the next one gets a normal answer.
        _server.Login.Errors.Enqueue(("RELOGIN MUST DELAY", 2.1));
        var waits = new List<object?>();
        using var game = Game();
        // Attached before the boot, because the refusal arrives while BootToGame is still running
        // frames.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginWaitDelay, waits.Add);
        game.BootToGame();
        Assert.Equal([3], waits);
        Assert.True(LoginCtrl.Instance!.isDelayLogining);
        // A login asked for during the delay is turned down. The final count of 2 confirms that it
        // sent nothing: one refused login and one after the wait.
        Assert.False(LoginCtrl.Instance.ConnectLogin());
        Assert.True(game.UntilLogins(1));
        Assert.Equal(2, _server.CountOf("C2S_reg_login"));
    }

    [Fact]
    public void AHeartbeatLeftUnanswered_ClosesTheDeadConnection_AndTheGameLogsInAgain()
    {
        using var game = Game();
        game.BootToGame();
        // One heartbeat goes through first, so the silence that follows starts on a connection
        // whose heartbeats are already running.
        Assert.True(NetPump.Until(game.Host, () => _server.CountOf("C2S_heartbeat") >= 1));
        lock (_server.Script.Gate) _server.Script.Unanswered.Add("C2S_heartbeat");
        // Longer than the default 20 seconds, since the game must first send a heartbeat, give up
        // on its answer, close the connection and then connect and log in again.
        Assert.True(game.UntilLogins(2, 30));
        Assert.Contains(game.Log.Errors, e => e.StartsWith("[HeartBeatCtrl]No heartbeat answer for", StringComparison.Ordinal));
        Assert.Equal(2, _server.ConnectionCount);
    }

    [Fact]
    public void TheNetworkComingBackWhileLoggedIn_LogsInAgainOnTheOpenConnection()
    {
        using var game = Game();
        game.BootToGame();
        // Enters the game through the channel's callback, as a platform report of a restored
        // network would. Two logins on one connection then show that the open socket was kept.
        Channel.Current!.GetCBApi()!.networkStatusChanged("True");
        Assert.True(game.UntilLogins(2));
        Assert.Equal(1, _server.ConnectionCount);
        Assert.Equal(2, _server.CountOf("C2S_reg_login"));
    }

    [Fact]
    public void HeartbeatsGoOutOnlyWhenThePreviousWasAnswered_AndCarryNoData()
    {
        using var game = Game();
        game.BootToGame();
        lock (_server.Script.Gate) _server.Script.Unanswered.Add("C2S_heartbeat");
        var beats = _server.CountOf("C2S_heartbeat");
        // Heartbeats are due every 6 s, so 6.5 s covers one and sends it without an answer. The 6
        // s run below brings the total to 12.5 s, past the next due time at 12 s, and the count
        // must still be beats + 1.
        game.Host.RunSeconds(6.5);
        Assert.True(NetPump.Until(game.Host, () => _server.CountOf("C2S_heartbeat") == beats + 1));
        game.Host.RunSeconds(6);
        Assert.Equal(beats + 1, _server.CountOf("C2S_heartbeat"));
        Assert.Equal(Newtonsoft.Json.Linq.JTokenType.Null, _server.LastOf("C2S_heartbeat")!.Data!.Type);
    }

    [Fact]
    public async Task MalformedFramesAfterLogin_AreDropped_AndTheSessionStays()
    {
        using var game = Game();
        game.BootToGame();
        // The frames cover an empty message, broken binary ones, well-formed JSON whose values do
        // not fit (a word for login_cnt, an array for time) and text that is no JSON.
        var frames = new (byte[] Bytes, WebSocketMessageType Kind)[]
        {
            ([], WebSocketMessageType.Binary),
            ([7, 1, 2, 3], WebSocketMessageType.Binary),
            ([1, 0xFF, 0xFF, 0xFF, 0x7F, 9], WebSocketMessageType.Binary),
            ([0, (byte)'['], WebSocketMessageType.Binary),
            ("{\"type\":\"S2C_reg_login\",\"data\":{\"login_cnt\":\"x\"}}"u8.ToArray(), WebSocketMessageType.Text),
            ("{\"type\":\"S2C_heartbeat\",\"data\":{\"time\":[1]}}"u8.ToArray(), WebSocketMessageType.Text),
            ("not json"u8.ToArray(), WebSocketMessageType.Text),
        };
        foreach (var (bytes, kind) in frames) await _server.PushRawAsync(bytes, kind);
        // The wait asks for at least as many logged errors as frames sent. The 30 frames after it
        // give a late disconnect time to show before the session is checked.
        Assert.True(NetPump.Until(game.Host, () => game.Log.Errors.Count() >= frames.Length));
        game.Host.RunFrames(30);
        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.True(WSNetMgr.Instance.isConnected);
        Assert.Equal(1, _server.ConnectionCount);
    }

    [Fact]
    public void WithTheWeakNetworkSwitchOn_AStartWithoutServerUsesTheCaches_AndTheNewerDevicePreferencesReachTheServer()
    {
        string uid;
        using (var first = Game())
        {
            first.Host.Boot(EntryPoint.Run);
            // BootToGame is not used here, because the switch has to be set between Boot and the
            // first pumped frames.
            Quillworks.Core.Startup.AppProjectInfo_Frame.IsWeakNetwork = true;
            Assert.True(NetPump.Until(first.Host, () => first.Shown));
            Assert.True(AppGlobal.IsLoginSucceed);
            uid = App.UserInfo!.userId;
            Assert.True(LoginLocalData.IsCanReadLocalCacheS2CLoginMsg());
            Assert.True(LoginLocalData.IsCanReadCacheServerPreferences());
            // The device's copy moves ahead of the server's while the game plays.
            var local = LoginLocalData.ReadCacheLocalPreferences()!;
            // Both the marker value and the higher version are written to the shared folder, where
            // the second game finds them as the newer copy.
            local.coin = 999;
            local.data_ver = 5;
            LoginLocalData.SaveCacheLocalPreferences(local);
        }
        lock (_server.Script.Gate) _server.Script.RefuseConnections = true;
        using var second = Game();
        var weakLogins = 0;
        second.Host.Boot(EntryPoint.Run);
        Quillworks.Core.Startup.AppProjectInfo_Frame.IsWeakNetwork = true;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.WeakNetwork_LoginSucceed, _ => weakLogins++);
        Assert.True(NetPump.Until(second.Host, () => second.Shown, TimeSpan.FromSeconds(30)));
        // OnlineGame starts with 2 ms frames, which BootToGame would have lengthened. Without
        // this, one second of game time would take 500 frames instead of 30.
        second.Host.FrameTime = 1f / 30f;
        Assert.Equal(1, weakLogins);
        Assert.True(WeakNetworkCtrl.Instance!.IsInWeakNetworkMode);
        Assert.Equal(uid, ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.uid);
        // The one connection belongs to the first run; the second has made none and got its login
        // from the caches.
        Assert.Equal(0, _server.ConnectionCount - 1);

        // The first run's own preference batches (its day reset) reached the server already; the
        // reconciliation is the first batch of this run that carries the device's coin.
        var earlier = _server.CountOf("C2S_preferences");
        // Skips the batches counted so far and returns the first later one that has a coin, or
        // null while there is none, so it can serve as the wait's condition. Data that is no JSON
        // object becomes null and is passed over.
        JObject? Reconciled() => _server.Received.Where(r => r.Type == "C2S_preferences").Skip(earlier)
            .Select(r => r.Data as JObject).FirstOrDefault(d => d?["coin"] != null);
        lock (_server.Script.Gate) _server.Script.RefuseConnections = false;
        Assert.True(NetPump.Until(second.Host, () => Reconciled() != null, TimeSpan.FromSeconds(30)));
        var sent = Reconciled()!;
        // The device's values win over the server's older ones, and the check on the model below
        // shows that the login did not overwrite them in the game either.
        Assert.Equal((999.0, 5L), ((double)sent["coin"]!, (long)sent["data_ver"]!));
        Assert.False(WeakNetworkCtrl.Instance.IsInWeakNetworkMode);
        Assert.Equal(999, ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.preferences!.coin);
    }

    [Fact]
    public void AServerThatKeepsSendingUnusableAnswers_IsAskedLessAndLessOften()
    {
        // Stays set for the whole test, so each login answer lacks a part the game needs and no
        // attempt can succeed.
        _server.Login.Omit.Add("basic");
        var starts = new List<double>();
        using var game = Game();
        // Attached before the boot to catch the first connect, which is the zero point for the 40
        // s below. Times are game time, so the run does not depend on how fast frames are
        // computed.
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectStart, _ => starts.Add(Engine.Time.TimeSinceStartDouble));
        game.BootToGame();
        Assert.False(AppGlobal.IsLoginSucceed);
        var end = starts[0] + 40;
        Assert.True(NetPump.Until(game.Host, () => Engine.Time.TimeSinceStartDouble >= end, TimeSpan.FromSeconds(60)));
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToArray();
        // Each refused answer doubles the wait (1, 2, 4 ... s) until the 10-second check starts a fresh run:
        // never a loop of immediate retries.
        Assert.True(gaps[1] > gaps[0] + 0.5 && gaps[2] > gaps[1] + 0.5, string.Join(", ", gaps));
        Assert.All(gaps, g => Assert.True(g >= 1, string.Join(", ", gaps)));
        // A retry every second would give about 40 starts in this span, so the upper bound catches
        // a back-off that stops growing.
        Assert.InRange(starts.Count, 4, 7);
    }

    [Fact]
    public void AMustUpdateAnswer_IsAppliedLikeASuccess_WhileUpdatePromptsAreOff()
    {
        // The answer carries this error together with the login data. A single login message shows
        // that the game took the data and did not ask again.
        _server.Login.ErrorWithData = "MUST UPDATE";
        using var game = Game();
        game.BootToGame();
        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.Equal(1, _server.CountOf("C2S_reg_login"));
        Assert.False(LoginCtrl.Instance!.HasUpdateApkUIDisplay);
    }

    public static TheoryData<string> Refusals => new() { "unknown error", "no basic", "no preferences", "no game settings", "empty first configuration" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnUnusableFirstAnswer_EndsTheAttemptWithAnError_AndTheNextAttemptLogsIn(string refusal)
    {
        switch (refusal)
        {
            // A queued error is spent on one login, whereas the Omit entries and the empty tables
            // stay in force until the test removes them further down.
            case "unknown error": _server.Login.Errors.Enqueue(("DATABASE DOWN", 0)); break;
            case "no basic": _server.Login.Omit.Add("basic"); break;
            case "no preferences": _server.Login.Omit.Add("preferences"); break;
            case "no game settings": _server.Login.Omit.Add("game_settings_info"); break;
            case "empty first configuration": _server.Login.TablesJson = "{}"; break;
        }
        var tables = refusal == "empty first configuration";
        using var game = Game();
        // Boots without BootToGame, because the test has to stop at the first refused answer and
        // change the server before going on.
        game.Host.Boot(EntryPoint.Run);
        Assert.True(NetPump.Until(game.Host, () => game.Log.Errors.Any(e => e.StartsWith("[LoginCtrl]Login Resp Error", StringComparison.Ordinal))));
        Assert.False(AppGlobal.IsLoginSucceed);
        _server.Login.Omit.Clear();
        // One row is enough, since this test waits for the login and not for the values; a
        // delivery that lacks tables does not stop a login.
        if (tables) _server.Login.TablesJson = """{"AppCommon":[{"id":1,"staticKey":"InviteReward","staticValue":5}]}""";
        Assert.True(game.UntilLogins(1, 30));
        // A lower bound, because the game may have sent another login between the logged error and
        // the change on the server.
        Assert.True(_server.CountOf("C2S_reg_login") >= 2);
    }

    /// <summary>
    /// On the plain road the server names its tables on its own host (the host of the endpoint, which no
    /// setting lists) or on a host the settings allow; either is downloaded and read, in one login.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("localhost")]
    public void OnThePlainRoad_TablesOnTheServersOwnHostOrAnAllowedHost_AreDownloadedAndRead(string host)
    {
        _server.Login.ConfigUrlBase = "http://" + host + ":" + _server.WsPort + "/config/";
        using var game = Game(secure: false);
        var firsts = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, _ => firsts++);
        game.BootToGame();
        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.Equal(1, firsts);
        Assert.Equal(777, AppCommonVOStatic.InviteReward);
        Assert.Equal(1, _server.CountOf("C2S_reg_login"));
        Assert.Equal(["srvA.bytes"], Directory.GetFiles(PathConst.ObsoleteConfigDir).Select(Path.GetFileName));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>The server's tables with one table left out and a changed value, under a new hash.</summary>
    private void DeliverTablesMissingShareConfig()
    {
        var bad = JObject.Parse(_server.Login.TablesJson);
        bad.Remove("ShareConfig");
        // A third value, so the reward tells which tables are in use: 555 the refused delivery,
        // 777 the earlier good one, anything else the built-in ones.
        foreach (var row in (JArray)bad["AppCommon"]!)
            if ((string?)row["staticKey"] == "InviteReward") row["staticValue"] = 555;
        _server.Login.TablesJson = bad.ToString(Newtonsoft.Json.Formatting.None);
        _server.Login.TablesHash = "srvBad";
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void ADeliveredConfigurationMissingATable_IsNotTaken_TheGameStartsOnTheTablesInUse_AndItsHashNeverGoesOut(bool secure, bool earlierGood)
    {
        // The first game is disposed at the end of this block and leaves srvA stored, so the
        // second starts with good tables to keep. Without it the built-in tables are the fallback.
        if (earlierGood)
        {
            using var first = Game(secure);
            first.BootToGame();
            Assert.Equal(777, AppCommonVOStatic.InviteReward);
        }
        DeliverTablesMissingShareConfig();
        using var game = Game(secure);
        var firsts = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, _ => firsts++);
        game.BootToGame();

        // The login went through and the loading chain went on to the scene, on the last good tables
        // (or the built-in ones), with one logged error naming the delivery and the missing table.
        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.Equal(1, firsts);
        Assert.Equal(earlierGood ? 777 : _builtInInviteReward, AppCommonVOStatic.InviteReward);
        // The delivery has no ShareConfig, so rows here prove that the whole earlier set stayed in
        // use and was not mixed with the new one.
        Assert.True(ShareConfigVOModel.GetCount() > 0);
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("srvBad", error, StringComparison.Ordinal);
        Assert.Contains("ShareConfig", error, StringComparison.Ordinal);
        var stored = secure ? PathConst.WssConfigDir : PathConst.ObsoleteConfigDir;
        string[] kept = earlierGood ? [secure ? "WsrvA.bytes" : "srvA.bytes"] : [];
        Assert.Equal(kept, Directory.GetFiles(stored).Select(Path.GetFileName));

        // The next login names the tables in use, never the refused ones.
        _server.ResetAll();
        Assert.True(game.UntilLogins(2));
        var ask = _server.LastOf("C2S_reg_login")!;
        Assert.True((bool)ask.Data!["relogin"]!);
        // With the built-in tables in use there is no hash to name, so the expected value is null;
        // a JSON null read as a string gives the same.
        if (secure) Assert.Equal(earlierGood ? "srvA" : null, (string?)ask.Data["game_settings_info"]!["hash"]);
        Assert.DoesNotContain(_server.Received, r => r.Json.Contains("srvBad", StringComparison.Ordinal));
        // Checked again because the relogin must not store the refused tables either.
        Assert.Equal(kept, Directory.GetFiles(stored).Select(Path.GetFileName));
    }

    [Fact]
    public void AStoredConfigurationThatNoLongerReads_IsDropped_TheGameStartsOnTheBuiltInTables_AndTheNextLoginAsksForTheTablesAgain()
    {
        using (var first = Game())
        {
            first.BootToGame();
            // The stored file still decodes but has lost a table, as after an update that added one.
            var bad = JObject.Parse(_server.Login.TablesJson);
            bad.Remove("ShareConfig");
            // Overwrites the stored file under its old name and hash while the server's own tables
            // stay whole. The next login therefore still names srvA, and the fault shows up when
            // the file is read.
            Assert.True(JsonEncryptUtil.WriteInLocalFile(PathConst.WssConfigDir + "WsrvA.bytes", bad.ToString(Newtonsoft.Json.Formatting.None), "srvA"));
        }
        using var game = Game();
        game.BootToGame();
        Assert.True(AppGlobal.IsLoginSucceed);
        // The server found the named tables current and sent none; the stored file failed in the loading chain.
        Assert.Equal("srvA", (string?)_server.LastOf("C2S_reg_login")!.Data!["game_settings_info"]!["hash"]);
        Assert.Equal(_builtInInviteReward, AppCommonVOStatic.InviteReward);
        Assert.True(ShareConfigVOModel.GetCount() > 0);
        var error = Assert.Single(game.Log.Errors);
        Assert.StartsWith("[JsonConfigParser]ShareConfig Error: ", error, StringComparison.Ordinal);
        // The unreadable file is removed, so the relogin below has no hash to send. The server
        // answers with the full tables, and the file is back at the end.
        Assert.Empty(Directory.GetFiles(PathConst.WssConfigDir));

        _server.ResetAll();
        Assert.True(game.UntilLogins(2));
        Assert.Equal(JTokenType.Null, _server.LastOf("C2S_reg_login")!.Data!["game_settings_info"]!["hash"]!.Type);
        Assert.Equal(["WsrvA.bytes"], Directory.GetFiles(PathConst.WssConfigDir).Select(Path.GetFileName));
    }

    /// <summary>Answers refused at the configuration step, after the rest of the login was applied.</summary>
    public static TheoryData<string> ConfigurationRefusals => new() { "an empty table file (secure)", "tables on a foreign host (plain)" };

    [Theory]
    [MemberData(nameof(ConfigurationRefusals))]
    public void ARefusedFirstLoginFollowedByASuccess_IsAnnouncedAsTheFirstLogin(string refusal)
    {
        // The road is read from the end of the case's name, so a new case must end in "(secure)"
        // to run on wss.
        var secure = refusal.EndsWith("(secure)", StringComparison.Ordinal);
        var tables = _server.Login.TablesJson;
        // Each road gets a fault in its own way of delivery: empty tables inside the secure login,
        // and a download address on the plain road that is neither the endpoint's host nor an
        // allowed one.
        if (secure) _server.Login.TablesJson = "{}";
        else _server.Login.ConfigUrlBase = "http://127.0.0.2:" + _server.WsPort + "/config/";
        using var game = Game(secure);
        var firsts = new List<object?>();
        var relogins = new List<object?>();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, firsts.Add);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, relogins.Add);
        game.Host.Boot(EntryPoint.Run);
        Assert.True(NetPump.Until(game.Host, () => game.Log.Errors.Any(e => e.StartsWith("[LoginCtrl]Login Resp Error", StringComparison.Ordinal))));
        // The rest of the answer was already applied, yet the login must not be counted, or the
        // next success would be announced as a relogin.
        Assert.Equal(0, LoginCtrl.Instance!.loginTimes);
        if (secure) _server.Login.TablesJson = tables;
        else _server.Login.ConfigUrlBase = "http://127.0.0.1:" + _server.WsPort + "/config/";

        Assert.True(game.UntilLogins(1, 30));
        Assert.Single(firsts);
        Assert.Empty(relogins);
        Assert.False(LoginCtrl.Instance.isReLogin);
        Assert.Equal(1, LoginCtrl.Instance.loginTimes);
        Assert.True(_server.CountOf("C2S_reg_login") >= 2);
        // Covers the retries as well: what decides the flag is a completed login, not an earlier
        // attempt.
        Assert.All(_server.Received.Where(r => r.Type == "C2S_reg_login"), r => Assert.False((bool)r.Data!["relogin"]!));
    }
}
