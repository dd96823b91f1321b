/*
 * Runs the whole game client against a loopback server and compares what the client shows with
 * what the server holds. A test boots the game through Start, changes values on the shared
 * PreferencesMgr instance, and pumps the host until the server's state, read under the Accounts
 * gate, matches. Disposing the game is the quit. A later game in the same test uses the same data
 * folder and server, so it sees what the earlier one left in both places. The balance theory
 * instead spoils chosen answers and checks that the client still ends on the server's values.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Session;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Resources.Config;
using Workshop.Loopback;
using Workshop.Loopback.Handlers;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.app.session;

/// <summary>Preferences and balances of a player against the loopback server's per-player state, through restarts and faulty answers.</summary>
public sealed class AccountOnlineTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly LoopbackGameServer _server = new();
    private readonly string _dir = TestDirs.NewDir();

    public async Task InitializeAsync()
    {
        await _server.StartAsync();
        _server.Login.TablesJson = OnlineGame.BuiltInTablesJson();
        _server.Login.TablesHash = "acc1";
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private OnlineGame Start()
    {
        // Each game of a test gets the same _dir, so a second Start finds the device store the
        // first one left. Returning after one login means the server has a user by then, which
        // User relies on.
        var game = new OnlineGame(_server, true, _dir);
        game.BootToGame();
        Assert.True(game.UntilLogins(1), "no login");
        return game;
    }

    private AccountHandlers.UserState User => _server.Accounts.OnlyUser!;

    private JToken? ServerPreference(string key)
    {
        // The clone is taken inside the lock, so the caller can compare it later while the server
        // goes on changing its own tree. A key the server has not stored gives null, which the
        // nullable casts of the callers turn into null and not into an exception.
        lock (_server.Accounts.Gate) return User.Preferences[key]?.DeepClone();
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    [Fact]
    public void ChangedPreferences_AreSavedInOneBatch_AndComeBackFromTheServerAfterARestart()
    {
        using (var first = Start())
        {
            Assert.True(Prefs.HasServerRecord);
            Assert.Equal(500, Prefs.Coin);
            // None of these values is the starting one, so a restart that fell back to defaults
            // would be noticed.
            Prefs.Coin = 321;
            Prefs.HasRate = true;
            Prefs.GpCardRewardCount = 4;
            Prefs.Life["forge"] = 2;
            // Life is changed through its indexer and then needs this call to be saved; the plain
            // properties above are saved by being set.
            Prefs.SaveLife();
            Assert.True(NetPump.Until(first.Host, () => (double?)ServerPreference("coin") == 321), "the batch did not reach the server");
            int batches;
            lock (_server.Accounts.Gate) batches = User.PreferenceBatches;
            // Every batch carries its own raised version (the day reset at login may have sent one before).
            Assert.InRange(batches, 1, 2);
            // The version goes up by one per batch from zero, so it equals the number of batches:
            // two batches leave data_ver at 2 on both sides.
            Assert.Equal((long)batches, (long?)ServerPreference("data_ver"));
            Assert.Equal(batches, Prefs.Data_ver);
            // No steady traffic: with nothing changed, no further batch goes out.
            first.Host.RunSeconds(12);
            // Gives a batch that is already on its way real time to reach the server before the
            // count is read again.
            Thread.Sleep(300);
            lock (_server.Accounts.Gate) Assert.Equal(batches, User.PreferenceBatches);
        }
        using (var second = Start())
        {
            Assert.Equal(321, Prefs.Coin);
            Assert.True(Prefs.HasRate);
            Assert.Equal(4, Prefs.GpCardRewardCount);
            Assert.Equal(2, Prefs.Life["forge"]);
            Assert.Empty(second.Log.Errors);
            Assert.Equal((long?)ServerPreference("data_ver"), Prefs.Data_ver);
        }
    }

    [Fact]
    public void AChangeMadeJustBeforeQuitting_IsNotLost()
    {
        // No frame is pumped between the changes and the end of the block, so it is the quit
        // itself that has to keep them.
        using (Start())
        {
            Prefs.Coin = 77;
            Prefs.PropUseCount = 3;
        }
        using (var second = Start())
        {
            Assert.Equal(77, Prefs.Coin);
            Assert.Equal(3, Prefs.PropUseCount);
            // Holds whether the value reached the server at the quit or is sent by this second
            // game from the device store.
            Assert.True(NetPump.Until(second.Host, () => (double?)ServerPreference("coin") == 77));
        }
    }

    [Fact]
    public async Task AChangeMadeWhileTheServerIsGone_IsKeptAtQuitAndSentAfterTheNextLogin()
    {
        using (var first = Start())
        {
            // Refusal has to be on before the connections are closed; otherwise the client could
            // log in again at once and send the change.
            lock (_server.Script.Gate) _server.Script.RefuseConnections = true;
            await _server.CloseAllAsync(1001);
            // The change must come after the client has noticed the loss, so that it is made
            // without a login.
            Assert.True(NetPump.Until(first.Host, () => !AppGlobal.IsLoginSucceed));
            Prefs.Coin = 55;
            first.Host.RunSeconds(6);
            Assert.Equal(500, (double?)ServerPreference("coin"));
            Assert.True(Prefs.PendingCount > 0);
        }
        // Read after the first game is disposed, because StoredBatch opens a host of its own on
        // the same folder.
        Assert.NotEqual(string.Empty, StoredBatch());
        lock (_server.Script.Gate) _server.Script.RefuseConnections = false;
        using (var second = Start())
        {
            Assert.Equal(55, Prefs.Coin);
            Assert.True(NetPump.Until(second.Host, () => (double?)ServerPreference("coin") == 55), "the kept batch was not sent");
        }
    }

    [Fact]
    public void AGameStartedBeforeTheServerAnswered_TakesThePlayersRecordAtTheFirstLogin_WithItsOfflineChangesOnTop()
    {
        // This first run leaves hasRate in the player's record on the server, which the later game
        // has to take over at its late login.
        using (Start())
        {
            Prefs.HasRate = true;
        }
        lock (_server.Script.Gate) _server.Script.RefuseConnections = true;
        using var game = new OnlineGame(_server, true, _dir);
        // Start cannot be used here, since it demands a login; the boot has to get through with
        // the server refusing.
        game.BootToGame();
        Assert.False(AppGlobal.IsLoginSucceed);
        Assert.False(Prefs.HasServerRecord);
        // Changed before any server record is there. The record that comes with the login must not
        // overwrite it, while hasRate, untouched in this game, comes through.
        Prefs.PropUseCount = 6;
        Prefs.SendPendingSave(); // refused: no login yet
        lock (_server.Script.Gate) _server.Script.RefuseConnections = false;
        Assert.True(game.UntilLogins(1, 60), "no login once the server was back");
        Assert.True(Prefs.HasServerRecord);
        Assert.True(Prefs.HasRate);
        Assert.Equal(6, Prefs.PropUseCount);
        Assert.True(NetPump.Until(game.Host, () => (int?)ServerPreference("propUseCount") == 6));
        Assert.True((bool?)ServerPreference("hasRate"));
        // The version counts on from the server's, whatever the offline tries raised.
        Assert.True(Prefs.Data_ver >= 2, "data_ver " + Prefs.Data_ver);
        Assert.Equal(Prefs.Data_ver, (long?)ServerPreference("data_ver"));
    }

    private string StoredBatch()
    {
        // The host opens the test's data folder so the store can be read without a running game.
        // Engine.Prefs is written in full because the Prefs property of this class hides that
        // name.
        using var t = new TestHost(dataDir: _dir);
        return Engine.Prefs.GetString(PreferencesMgr.PendingSaveKey);
    }

    /// <summary>
    /// The names must match the switches in the test: an unknown fault would set no fault at all
    /// and still pass, and an unknown balance would run as usd.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "drop", "credit" }, { "duplicate", "credit" }, { "reorder", "credit" }, { "delay", "credit" },
        { "drop", "coin" }, { "duplicate", "coin" }, { "reorder", "coin" },
        { "drop", "usd" }, { "duplicate", "usd" }, { "reorder", "usd" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void BalanceRequests_WithAFaultyAnswer_EndWithTheShownBalancesEqualToTheServers(string fault, string balance)
    {
        using var game = Start();
        var hub = JqGlobalCtrl.instance!;
        var row = AppCommonVOModel.GetVOByIndex(0);
        var answer = balance switch { "credit" => "S2C_update_credit", "coin" => "S2C_update_spec_coin", _ => "S2C_update_usd" };
        var faults = _server.Accounts.Faults;
        switch (fault)
        {
            // The faults hit the last answers: the first ones are overtaken anyway.
            case "drop": faults.Drop(answer, skip: 2); break;
            case "duplicate": faults.Duplicate(answer, 2, skip: 1); break;
            case "reorder": faults.Reorder(answer, skip: 1); break;
            case "delay": faults.Delay(answer, 300); break;
        }
        // Taken before the first change, as the checks below are relative: 5 + 7 - 2 raises the
        // credit by 10.
        var accBefore = Prefs.Acc_credit;
        int creditBefore = Prefs.credit;
        // One set of whole amounts serves all three balances: coin gets 0.5, 0.7 and -0.2,
        // together 1.0; usd gets 0.05, 0.07 and -0.02, together 0.10.
        void Change(int amount)
        {
            switch (balance)
            {
                case "credit": Prefs.SaveCredit(amount, row, "staticValue"); break;
                case "coin": Prefs.SavePPSpecCoin(amount / 10f, row, "staticValue"); break;
                default: Prefs.SaveUSD(amount / 100f, row, "staticValue", row, "staticValue", null, null); break;
            }
        }
        // The three requests go out with no frame between them, so they overlap and their answers
        // cannot simply be shown as they come.
        Change(5);
        Change(7);
        Change(-2);

        bool Settled()
        {
            lock (_server.Accounts.Gate)
            {
                var u = User;
                // Equal balances alone are not enough, as they could match for a moment while an
                // answer is still due. All three trackers must have nothing outstanding and no
                // fetch pending.
                var tracked = Prefs.creditRequests.Outstanding + Prefs.specCoinRequests.Outstanding + Prefs.usdRequests.Outstanding == 0
                    && !Prefs.creditRequests.NeedResync && !Prefs.specCoinRequests.NeedResync && !Prefs.usdRequests.NeedResync;
                return tracked && balance switch
                {
                    "credit" => u.Credit == creditBefore + 10 && hub.credit == u.Credit && Prefs.credit == u.Credit,
                    "coin" => Math.Abs(u.SpecCoinPP - hub.specCoinPP) < 1e-4f,
                    _ => Math.Abs(u.Usd - Prefs.USD) < 1e-9 && Math.Abs(u.Usd - hub.basic!.USD) < 1e-9,
                };
            }
        }
        // A dropped answer is made good only after the tracker's time-out and a new fetch, so the
        // wait has to be longer than both together.
        Assert.True(NetPump.Until(game.Host, Settled, TimeSpan.FromSeconds(20)), "the shown balance did not settle on the server's: " + User);
        // Late copies change nothing once settled.
        game.Host.RunSeconds(1);
        Assert.True(Settled());
        Assert.Empty(game.Log.Errors);
        if (balance == "credit") Assert.Equal(accBefore + 10, Prefs.Acc_credit);
        if (balance == "coin")
        {
            // The player starts with 2.5 and gains (5 + 7 - 2) / 10 = 1, so the server must hold
            // 3.5: no change was lost or counted twice.
            lock (_server.Accounts.Gate) Assert.Equal(2.5f + 1f, User.SpecCoinPP, 3);
        }
    }
}
