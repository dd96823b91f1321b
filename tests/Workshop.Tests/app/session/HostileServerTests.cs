/*
 * Drives a booted, logged-in game with server messages that must be turned down, and checks that
 * the client recovers by itself. Start points the client at the loopback server by host name and
 * by plain or secure socket, then waits for the first login. One test sends a message one byte too
 * long and follows the close and the new login; the others send impossible balances, after the
 * login or within it, and watch the shown values, the error log and the client's next request.
 * Preferences and InfoModel both hold the balances, so both are checked.
 */
using System.Net.WebSockets;
using Engine;
using ProjectApp;
using ProjectApp.Session;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Net.WebSocket;
using Workshop.Loopback;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.app.session;

/// <summary>
/// The whole game against a server that sends what no sound server would: a message over the size
/// limit, and balances that cannot be (not a number, infinite, negative, out of range).
/// </summary>
public sealed class HostileServerTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly LoopbackGameServer _server = new();
    private readonly string _dir = TestDirs.NewDir();

    public async Task InitializeAsync()
    {
        await _server.StartAsync();
        _server.Login.TablesJson = OnlineGame.BuiltInTablesJson();
        _server.Login.TablesHash = "hostile1";
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>The game logged in against the server, reached on the given host name.</summary>
    private OnlineGame Start(bool secure, string host = "127.0.0.1")
    {
        var game = new OnlineGame(_server, secure, _dir);
        // Only the host part is swapped; scheme and port stay those of the running server.
        var url = (secure ? _server.WssUrl : _server.WsUrl).Replace("127.0.0.1", host, StringComparison.Ordinal);
        // A server answers with the configuration on the host name it is reached by.
        _server.Login.ConfigUrlBase = "http://" + host + ":" + _server.WsPort + "/config/";
        try
        {
            // Has to be set before the boot, which connects to this address.
            BuildSettings.SetRunVariable("WORKSHOP_WEBSOCKETTESTURL", url);
            game.BootToGame();
            Assert.True(game.UntilLogins(1), "no login");
            return game;
        }
        catch
        {
            // A start that fails leaves no host behind for the next test.
            game.Dispose();
            // Rethrown so that the test still fails with the first cause, not with one that
            // follows from the clean-up.
            throw;
        }
    }

    private async Task SendToAll(string json, LoopbackFrameForm form)
    {
        foreach (var session in _server.Sessions) await session.SendJsonAsync(json, form);
    }

    /// <summary>
    /// The rows cover both host names on both plain and secure sockets, with text and binary
    /// messages, whole or in fragments.
    /// </summary>
    public static TheoryData<string, bool, WebSocketMessageType, int> Oversized => new()
    {
        { "127.0.0.1", false, WebSocketMessageType.Binary, 0 },
        { "localhost", false, WebSocketMessageType.Text, 65536 },
        { "localhost", true, WebSocketMessageType.Text, 0 },
        { "127.0.0.1", true, WebSocketMessageType.Binary, 16384 },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public async Task AMessageOverTheLimit_ClosesWith1009_AndTheGameLogsInAgain(string host, bool secure, WebSocketMessageType kind, int fragment)
    {
        using var game = Start(secure, host);
        // The smallest size that is too large: the limit plus one byte.
        var payload = new byte[Quillworks.Net.WebSocket.WebSocket.DefaultMaxMessageBytes + 1];
        // Plain letters are valid UTF-8, so a text message can be turned down for its length and
        // not for its encoding.
        Array.Fill(payload, (byte)'x');
        await _server.PushRawAsync(payload, kind, fragment);
        // 1009 is the WebSocket close code for a message that is too big; the server records it
        // from the client's close frame.
        Assert.True(NetPump.Until(game.Host, () => _server.LastClientCloseCode == 1009), "no close with 1009");
        // Logins are counted from the start of the game, so 2 means the first one plus one after
        // the close. Two connections in all shows that the client did not need several tries.
        Assert.True(game.UntilLogins(2), "no login after the close");
        Assert.Equal(2, _server.ConnectionCount);
        Assert.Single(game.Log.Errors);
        Assert.Contains("closing the connection (1009)", game.Log.Errors[0], StringComparison.Ordinal);
        // The payload must not end up in the log; the bound leaves room for shortened excerpts and
        // the text around them.
        Assert.DoesNotContain(game.Log.Texts, t => t.Length > 4 * WSNetMgr.MaxLoggedMessageChars);
    }

    /// <summary>
    /// Written as raw text because NaN and Infinity are not standard JSON. Some rows are real
    /// numbers that are still out of range: 1e300 fits a double, and 1e39 is above the largest
    /// float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, LoopbackFrameForm> BadBalances => new()
    {
        { """{"type":"S2C_update_usd","data":{"usd":NaN}}""", LoopbackFrameForm.Text },
        { """{"type":"S2C_update_usd","data":{"usd":Infinity}}""", LoopbackFrameForm.Encrypted },
        { """{"type":"S2C_update_usd","data":{"usd":-0.5}}""", LoopbackFrameForm.Plain },
        { """{"type":"S2C_update_usd","data":{"usd":1e300}}""", LoopbackFrameForm.Text },
        { """{"type":"S2C_update_credit","data":{"credit":-2147483648}}""", LoopbackFrameForm.Encrypted },
        { """{"type":"S2C_update_spec_coin","data":{"type":"PP","change":1,"spec_coin":1e39}}""", LoopbackFrameForm.Text },
        { """{"type":"S2C_update_spec_coin","data":{"type":"PP","change":1,"spec_coin":-Infinity}}""", LoopbackFrameForm.Lz4 },
        { """{"type":"S2C_info","data":{"basic":{"USD":-Infinity,"credit":31}}}""", LoopbackFrameForm.Encrypted },
        { """{"type":"S2C_info","data":{"basic":{"credit":-7}}}""", LoopbackFrameForm.Text },
        { """{"type":"S2C_info","data":{"basic":{"SPEC_COIN":{"PP":NaN}}}}""", LoopbackFrameForm.Text },
    };

    [Theory]
    [MemberData(nameof(BadBalances))]
    public async Task ABalanceThatCannotBe_IsRefused_TheLastGoodValueStays_AndTheBalancesAreAskedForAgain(string json, LoopbackFrameForm form)
    {
        // The form decides the socket as well: text rows run over the secure one, all other forms
        // over the plain one.
        using var game = Start(secure: form == LoopbackFrameForm.Text);
        var prefs = PreferencesMgr.Instance;
        var info = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        // Counted before the bad message is sent, so that requests made during the login are not
        // taken for the answer to it.
        var asked = BalanceAsks();
        await SendToAll(json, form);
        Assert.True(NetPump.Until(game.Host, () => game.Log.Errors.Count > 0), "nothing was refused");
        // A few more frames let a second error from the same message show up before exactly one is
        // demanded.
        game.Host.RunFrames(5);
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("is refused; the last good value stays", error, StringComparison.Ordinal);
        Assert.Equal(1.25, prefs.USD);
        Assert.Equal(1.25, info.basic!.USD);
        // A credit in the same record that can be is still taken.
        Assert.Equal(json.Contains("\"credit\":31", StringComparison.Ordinal) ? 31 : 30, info.basic.credit);
        Assert.Equal(2.5f, info.basic.SPEC_COIN!.PP);
        // The new request is held back for the tracker's time-out after a refusal, so it does not
        // come at once.
        Assert.True(NetPump.Until(game.Host, () => BalanceAsks() > asked, TimeSpan.FromSeconds(20)), "the balances were not asked for again");
        // Unlike a message that is too long, a bad balance costs neither the login nor the
        // connection.
        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.Equal(1, _server.ConnectionCount);
    }

    [Fact]
    public void ALoginWithBalancesThatCannotBe_ShowsNone_AndTakesTheServersNextGoodValues()
    {
        // Set before Start, because the login answer itself has to carry them.
        _server.Login.Usd = double.NaN;
        _server.Login.Credit = -1;
        _server.Login.SpecCoinPP = float.PositiveInfinity;
        using var game = Start(secure: false);
        var prefs = PreferencesMgr.Instance;
        var info = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        // There is no earlier good value to keep at a first login, so the balances stay at zero.
        Assert.Equal((0.0, 0, 0f), (prefs.USD, prefs.credit, info.basic!.SPEC_COIN!.PP));
        Assert.Equal((0.0, 0), (info.basic.USD, info.basic.credit));
        // One error for each of the three balances: a refused one does not stop the others from
        // being checked.
        Assert.Equal(3, game.Log.Errors.Count(e => e.Contains("is refused", StringComparison.Ordinal)));
        // The server mends the player's record; the client's next ask takes it.
        lock (_server.Accounts.Gate)
        {
            var user = _server.Accounts.OnlyUser!;
            user.Usd = 4.5;
            user.Credit = 12;
            user.SpecCoinPP = 1.5f;
        }
        Assert.True(NetPump.Until(game.Host, () => prefs.USD == 4.5 && prefs.credit == 12, TimeSpan.FromSeconds(20)), "the mended balances were not taken");
        Assert.Equal(4.5, info.basic.USD);
    }

    /// <summary>
    /// Counts requests whose fields list holds "basic" and nothing else. A request for more
    /// sections, or one without a list, does not match the pattern and is left out.
    /// </summary>
    private int BalanceAsks() =>
        _server.Received.Count(r => r.Type == "C2S_info" && r.Data?["fields"] is Newtonsoft.Json.Linq.JArray { Count: 1 } f && (string?)f[0] == "basic");
}
