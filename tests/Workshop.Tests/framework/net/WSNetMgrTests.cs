/*
 * Runs the WSNetMgr singleton against an in-process loopback server and checks what a game would
 * see of it. InitializeAsync starts the server, registers the message types and hooks recorders
 * into AppDispatcher, so connection messages and state changes gather in lists in the order they
 * are raised. A typical test sets NetConst.WebSocketCurrUrl, connects, steps frames through
 * NetPump until an awaited effect shows, then compares those lists, the server's record of
 * requests and the captured log. Some tests skip the socket and feed OnReceiveText directly.
 * DisposeAsync unhooks the recorders before it takes the manager and server down.
 */
using System.Buffers.Binary;
using System.Net.WebSockets;
using System.Text;
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Net;
using Quillworks.Net.WebSocket;
using Workshop.Loopback;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.net;

/// <summary>The connection manager against the loopback server: roads, answer forms, states and messages, refusals, bad frames.</summary>
public sealed class WSNetMgrTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    /// <summary>
    /// Messages recorded by id alone. Net_StateUpdate is left out because it carries a WSNetState,
    /// which goes to its own list.
    /// </summary>
    private static readonly uint[] ConnectionMsgs =
    [
        AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed, AppMsg.WebSocketServer_Disconnect,
        AppMsg.WebSocketServer_Exception, AppMsg.WebSocket_PreferencesParseError,
    ];

    private readonly TestHost _host = new();
    private readonly LoopbackGameServer _server = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Ids from ConnectionMsgs in the order raised. Tests clear it before a step when only that
    /// step's messages matter.
    /// </summary>
    private readonly List<uint> _msgs = new();
    private readonly List<WSNetState> _states = new();
    /// <summary>
    /// Keeps the very delegates that were added, since RemoveListener needs the same instance to
    /// find them again.
    /// </summary>
    private readonly List<(uint Id, Action<object?> Fn)> _listeners = new();
    /// <summary>
    /// Messages handed out by WSNetDispatcher to names registered through Hear. It stays empty for
    /// a name nobody asked for, even if the message arrived.
    /// </summary>
    private readonly List<BaseS2CJsonProto> _got = new();
    private WSNetMgr _mgr = null!;

    public async Task InitializeAsync()
    {
        await _server.StartAsync();
        _mgr = WSNetMgr.Instance;
        WSNetMgrRegister.AutoRegisterProtoType();
        // Silences only the incoming heartbeat; the test of heartbeat logging adds the outgoing
        // one itself.
        _mgr.RegisterS2CProtoLogIgnore("S2C_heartbeat");
        _mgr.Init();
        // The recorders are hooked after Init, so the lists hold only what later steps raise. The
        // loop variable is new on each pass, so each lambda keeps its own id.
        foreach (var id in ConnectionMsgs) Listen(id, _ => _msgs.Add(id));
        Listen(AppMsg.Net_StateUpdate, s => _states.Add((WSNetState)s!));
    }

    public async Task DisposeAsync()
    {
        // The listeners go first: AppDispatcher is reached through a shared instance, and with
        // them gone nothing the teardown raises is written to this test's lists.
        foreach (var (id, fn) in _listeners) AppDispatcher.Instance.RemoveListener(id, fn);
        _mgr.Dispose();
        await _server.DisposeAsync();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Adds a listener and remembers it for DisposeAsync. A listener added to AppDispatcher in
    /// another way would not be removed there.
    /// </summary>
    private void Listen(uint id, Action<object?> fn)
    {
        AppDispatcher.Instance.AddListener(id, fn);
        _listeners.Add((id, fn));
    }

    private void Hear(string name) => WSNetDispatcher.Instance!.AddListener(name, _got.Add);

    /// <summary>
    /// Brings the manager to an open connection and checks that the callback ran exactly once. No
    /// login exchange takes place, so the flag is set by hand; it comes last because Connect clears
    /// it when it closes an older connection. Pass login: false to test what is refused before
    /// login.
    /// </summary>
    private void ConnectTo(string url, bool login = true)
    {
        NetConst.WebSocketCurrUrl = url;
        var opened = 0;
        Assert.True(_mgr.Connect(() => opened++));
        Assert.True(NetPump.Until(_host.Host, () => _mgr.isConnected));
        Assert.Equal(1, opened);
        AppGlobal.IsLoginSucceed = login;
    }

    /// <summary>
    /// Crosses both roads with the answer forms the server can produce. Whatever form the answer
    /// takes, the listener must get the same S2C_heartbeat object.
    /// </summary>
    [Theory]
    [InlineData(false, LoopbackFrameForm.Auto)]
    [InlineData(false, LoopbackFrameForm.Text)]
    [InlineData(false, LoopbackFrameForm.Plain)]
    [InlineData(false, LoopbackFrameForm.Lz4)]
    [InlineData(true, LoopbackFrameForm.Auto)]
    [InlineData(true, LoopbackFrameForm.Plain)]
    [InlineData(true, LoopbackFrameForm.Lz4)]
    [InlineData(true, LoopbackFrameForm.Encrypted)]
    public void ARoundTrip_OnEitherRoad_InEveryAnswerForm(bool secure, LoopbackFrameForm form)
    {
        // A fixed server clock makes the answer predictable: this number must come back unchanged
        // as beat.data.time.
        _server.NowSeconds = () => 1_700_000_123;
        _server.Script.AnswerForm = form;
        Hear("S2C_heartbeat");
        // The wss rows need the server's self-signed certificate to be pinned before Connect. The
        // pin matters only during the handshake, so it is cleared as soon as ConnectTo returns or
        // throws.
        BuildSettings.SetRunVariable("WORKSHOP_SERVERCERTTHUMBPRINT", _server.CertificateThumbprint);
        try
        {
            ConnectTo(secure ? _server.WssUrl : _server.WsUrl);
        }
        finally
        {
            BuildSettings.ClearRunVariable("WORKSHOP_SERVERCERTTHUMBPRINT");
        }
        Assert.Equal(secure, _mgr.isWss);
        Assert.True(new C2S_heartbeat().Send());
        Assert.True(NetPump.Until(_host.Host, () => _got.Count == 1));

        var request = Assert.Single(_server.Received);
        // The client's frame type depends on the road: binary over ws, text over wss. The answer
        // form chosen above has no influence on the request.
        Assert.Equal(!secure, request.WasBinary);
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"type":"C2S_heartbeat","data":null}"""), request.Message), request.Json);
        var beat = Assert.IsType<S2C_heartbeat>(_got[0]);
        Assert.Equal(1_700_000_123, beat.data!.time);
        Assert.Contains("\"time\":1700000123", beat.GetJson(), StringComparison.Ordinal);
        // Connect itself reports None before Connecting, so a first successful connection shows
        // three states, not two.
        Assert.Equal([WSNetState.None, WSNetState.Connecting, WSNetState.Connected], _states);
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed], _msgs);
    }

    [Fact]
    public async Task AnAnswerOfAlmostOneMebibyte_ArrivesThroughTheCompressedForm()
    {
        Hear("S2C_preferences");
        ConnectTo(_server.WsUrl);
        // The 100 characters held back leave room for the JSON around the blob. The letter q takes
        // one byte in UTF-8, so characters and bytes count alike.
        var big = new string('q', 1_048_576 - 100);
        var answer = new LoopbackAnswer("S2C_preferences", new JObject { ["blob"] = big });
        // Checks the set-up, not the manager: an answer over 1,048,576 characters would go past
        // the limit, and the test would then fail for the wrong reason.
        Assert.True(answer.ToJson().Length <= 1_048_576);
        await _server.PushAsync(answer, LoopbackFrameForm.Lz4);
        Assert.True(NetPump.Until(_host.Host, () => _got.Count == 1));
        var prefs = Assert.IsType<S2C_preferences>(_got[0]);
        Assert.Equal(big, (string?)prefs.data!["blob"]);
    }

    [Fact]
    public async Task AnAnswerSplitOverManyReads_ArrivesWhole()
    {
        Hear("S2C_info");
        ConnectTo(_server.WsUrl);
        // Set after connecting, so that it applies to the push below. The encrypted frame must be
        // put together from its 700-byte pieces before it can be decoded, so an equal nick shows
        // that none was lost or decoded alone.
        _server.Script.FragmentSize = 700;
        var nick = new string('n', 30000);
        await _server.PushAsync(new LoopbackAnswer("S2C_info", new JObject { ["personal"] = new JObject { ["nick"] = nick } }), LoopbackFrameForm.Encrypted);
        Assert.True(NetPump.Until(_host.Host, () => _got.Count == 1));
        Assert.Equal(nick, ((S2C_info)_got[0]).data!.personal!.nick);
    }

    /// <summary>
    /// Shows that at most ten messages are handed out per frame, with the rest kept for later
    /// frames.
    /// </summary>
    [Fact]
    public async Task ABurstOf25_IsHandedOutTenTenAndFive()
    {
        var frames = new List<int>();
        var frame = 0;
        // The lambda captures the variable, not its value, so each message notes the number of the
        // frame in which it was delivered.
        WSNetDispatcher.Instance!.AddListener("S2C_get_counter", m => frames.Add(frame));
        ConnectTo(_server.WsUrl);
        for (var i = 0; i < 25; i++)
            await _server.PushAsync(new LoopbackAnswer("S2C_get_counter", new JObject { ["name"] = "n", ["cnt"] = i }));
        // Waits without stepping frames until all 25 events are queued. If frames ran meanwhile,
        // early messages would be handed out in smaller groups and the split would depend on
        // timing.
        Assert.True(NetPump.WaitWithoutFrames(() => _mgr.CurrentWebSocket!.PendingEventCount == 25));
        // Frames 1 and 2 hand out ten each, frame 3 the last five, and frame 4 none, so it adds no
        // group. GroupBy keeps the order of first appearance, which is why the counts can be
        // compared as a list.
        for (frame = 1; frame <= 4; frame++) NetPump.Step(_host.Host);
        Assert.Equal([10, 10, 5], frames.GroupBy(f => f).Select(g => g.Count()));
    }

    /// <summary>
    /// The first two rows are close codes sent by the server; 0 is only this test's mark for a
    /// reset without a close frame. All three must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(4000)]
    [InlineData(0)]
    public async Task AServerCloseOrReset_ClosesAndClearsTheLogin(int code)
    {
        ConnectTo(_server.WsUrl);
        // Drops the states of connecting, so the check below proves that the end of the connection
        // reports Closed once and nothing else.
        _states.Clear();
        if (code == 0) _server.ResetAll();
        else await _server.CloseAllAsync(code);
        Assert.True(NetPump.Until(_host.Host, () => _msgs.Contains(AppMsg.WebSocketServer_Disconnect)));
        Assert.False(AppGlobal.IsLoginSucceed);
        Assert.False(_mgr.isConnected || _mgr.isConnecting);
        Assert.Null(_mgr.CurrentWebSocket);
        Assert.Equal([WSNetState.Closed], _states);
        Assert.False(new C2S_heartbeat().Send());
    }

    [Fact]
    public void ARefusedConnect_GoesConnectingClosedException_With1101And1105Only()
    {
        // FreePort returns a port whose listener has already been stopped, so the connection
        // attempt finds nobody there.
        NetConst.WebSocketCurrUrl = "ws://127.0.0.1:" + WebSocketTests.FreePort() + "/8056/";
        // True means only that an attempt has begun. Its failure arrives later, through the frames
        // stepped below.
        Assert.True(_mgr.Connect(null));
        Assert.True(NetPump.Until(_host.Host, () => _msgs.Contains(AppMsg.WebSocketServer_Exception)));
        // Extra frames give a late or repeated message the chance to show up before the exact
        // lists are compared.
        NetPump.Step(_host.Host, 3);
        Assert.Equal([WSNetState.None, WSNetState.Connecting, WSNetState.Closed, WSNetState.Exception], _states);
        // Although the state passes through Closed, no Disconnect message is raised, because the
        // connection never opened.
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_Exception], _msgs);
        Assert.Equal(1, _log.Count(Engine.LogType.Log, "[WSNetMgr]LastWebSocket OnWebSocketClosed warning:Received the last socket close! code:Abnormal  message:"));
        // The refusal is expected while the server is away and repeats on every reconnect: one line each, no stack trace.
        Assert.Equal(1, _log.Count(Engine.LogType.Log, "[WSNetMgr]OnWebSocketError: connection refused ("));
        var netLines = _log.Texts.Where(t => t.StartsWith("[WSNetMgr]", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(netLines);
        Assert.All(netLines, t => Assert.DoesNotContain("\n", t));
    }

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("localhost")]
    public void AServerWhoseCertificateChanged_IsRefusedWithOneWarningLinePerAttempt_NoStackTrace(string host)
    {
        // The pinned thumbprint is that of the certificate the server had before it changed.
        BuildSettings.SetRunVariable("WORKSHOP_SERVERCERTTHUMBPRINT", new string('B', 64));
        try
        {
            for (var attempt = 1; attempt <= 2; attempt++)
            {
                // Without this, the Exception message of the first attempt would end the second
                // attempt's wait at once.
                _msgs.Clear();
                NetConst.WebSocketCurrUrl = _server.WssUrl.Replace("127.0.0.1", host, StringComparison.Ordinal);
                Assert.True(_mgr.Connect(null));
                Assert.True(NetPump.Until(_host.Host, () => _msgs.Contains(AppMsg.WebSocketServer_Exception)));
                NetPump.Step(_host.Host, 3);
                // The log is not cleared between attempts, so the expected count equals the
                // attempt number: 1 after the first, 2 after the second.
                Assert.Equal(attempt, _log.Count(Engine.LogType.Warning, "[WSNetMgr]OnWebSocketError: " + WebSocketHelpers.RejectedCertificateText));
            }
        }
        finally
        {
            BuildSettings.ClearRunVariable("WORKSHOP_SERVERCERTTHUMBPRINT");
        }
        Assert.False(_mgr.isConnected);
        // The client breaks off during the TLS handshake, so the server never counts a connection.
        Assert.Equal(0, _server.ConnectionCount);
        var netLines = _log.Texts.Where(t => t.StartsWith("[WSNetMgr]", StringComparison.Ordinal)).ToList();
        Assert.All(netLines, t => Assert.DoesNotContain("\n", t));
        Assert.DoesNotContain(_log.Texts, t => t.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondConnectBeforeTheFirstOpens_IsRefused_AndNoSecondClientIsMade()
    {
        _server.Script.RefuseConnections = false;
        NetConst.WebSocketCurrUrl = _server.WsUrl;
        Assert.True(_mgr.Connect(null));
        var first = _mgr.CurrentWebSocket;
        // No frame has been stepped since the first call, so that attempt is still pending. The
        // refusal must leave its client in place, and it goes on to open below.
        Assert.False(_mgr.Connect(null));
        Assert.Same(first, _mgr.CurrentWebSocket);
        Assert.True(NetPump.Until(_host.Host, () => _mgr.isConnected));
        Assert.Equal(1, _server.ConnectionCount);
    }

    [Fact]
    public void ConnectingWhileConnected_ClosesTheOldConnectionFirst()
    {
        ConnectTo(_server.WsUrl);
        var old = _mgr.CurrentWebSocket;
        _states.Clear();
        _msgs.Clear();
        // The old connection is closed inside this call: the login flag and both lists are checked
        // before any frame is stepped. The order matters to listeners, which see Disconnect for
        // the old connection before ConnectStart for the new one.
        Assert.True(_mgr.Connect(null));
        Assert.False(AppGlobal.IsLoginSucceed);
        Assert.NotSame(old, _mgr.CurrentWebSocket);
        Assert.Equal([WSNetState.Closed, WSNetState.None, WSNetState.Connecting], _states);
        Assert.Equal([AppMsg.WebSocketServer_Disconnect, AppMsg.WebSocketServer_ConnectStart], _msgs);
        Assert.True(NetPump.Until(_host.Host, () => _mgr.isConnected));
    }

    [Fact]
    public void WithoutNetwork_ConnectIsRefusedWithNoNetwork_AndTheLossClosesAnOpenConnection()
    {
        ConnectTo(_server.WsUrl);
        Engine.Network.InternetReachability = Engine.NetworkReachability.NotReachable;
        // Send looks at reachability itself, so it refuses at once while the socket is still open.
        Assert.False(new C2S_heartbeat().Send());
        // The loss reaches the manager as a channel message, and the connection is closed within
        // the two frames that follow.
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_False, null);
        NetPump.Step(_host.Host, 2);
        Assert.False(_mgr.isConnected);
        Assert.Contains(AppMsg.WebSocketServer_Disconnect, _msgs);
        Assert.False(_mgr.Connect(null));
        // A Connect refused for lack of a network still changes the state, so the reason can be
        // read from it.
        Assert.Equal(WSNetState.NoNetwork, _mgr.state);
    }

    /// <summary>
    /// An empty and a null URL both count as no endpoint. Three refused calls log one line; a
    /// connection made with a URL arms the line again, so the two refusals after it bring the total
    /// to 2, not 5.
    /// </summary>
    [Fact]
    public void WithoutAnEndpoint_ConnectIsRefused_AndSaysSoOnceUntilAnEndpointIsSet()
    {
        const string line = "[WSNetMgr]Connect: no endpoint is set";
        NetConst.WebSocketCurrUrl = "";
        for (var i = 0; i < 3; i++) Assert.False(_mgr.Connect(null));
        Assert.Equal(1, _log.Count(Engine.LogType.Error, line));
        ConnectTo(_server.WsUrl);
        _mgr.Close();
        NetConst.WebSocketCurrUrl = null;
        Assert.False(_mgr.Connect(null));
        Assert.False(_mgr.Connect(null));
        Assert.Equal(2, _log.Count(Engine.LogType.Error, line));
    }

    [Fact]
    public void BeforeLogin_SendIsRefused_ButImmediateSendWrites()
    {
        ConnectTo(_server.WsUrl, login: false);
        var gift = new C2S_gift_list { data = new C2S_gift_list_data { country = "US" } };
        Assert.False(gift.Send());
        Assert.Equal(1, _log.Count(Engine.LogType.Log, "[WSNetMgr]Can't Send Request: C2S_gift_list "));
        // ImmediateSend skips the login check that stopped the same message just above, which lets
        // a message go out before login is complete.
        Assert.True(_mgr.ImmediateSend(gift));
        Assert.True(NetPump.Until(_host.Host, () => _server.CountOf("C2S_gift_list") == 1));
        Assert.Equal("US", (string?)_server.LastOf("C2S_gift_list")!.Data!["country"]);
    }

    [Fact]
    public void AnUnregisteredName_IsNeitherSentNorDispatched()
    {
        ConnectTo(_server.WsUrl);
        Assert.False(_mgr.Send(new BaseC2SJsonProto { type = "C2S_nothing" }));
        Assert.Equal(1, _log.Count(Engine.LogType.Error, "[WSNetMgr]SendRequest: C2S_nothing No Registered Message"));
        // Given straight to the receive path, without the server. An unknown name must be dropped
        // before it is queued, hence the pending count of 0.
        _mgr.OnReceiveText("""{"type":"S2C_nothing","data":{}}""");
        Assert.Equal(0, WSNetDispatcher.Instance!.PendingCount);
        Assert.Equal(1, _log.Count(Engine.LogType.Warning, "[WSNetMgr]OnReceiveResponse: S2C_nothing No Registered Message"));
    }

    /// <summary>
    /// Builds frames that each break one decoding step. In these rows the first byte says how to
    /// read the rest: 0 is plain JSON, 1 an LZ4 block behind a four-byte little-endian raw length,
    /// and 200 a count larger than the three bytes that follow. It takes the server's codec because
    /// the cipher row starts from a properly encrypted frame and cuts three bytes off its end.
    /// </summary>
    public static TheoryData<string, byte[]> BadFrames(LoopbackCodec codec)
    {
        var tooLong = new byte[9];
        tooLong[0] = 1;
        // One more than 1,048,576, the smallest raw length over the limit.
        BinaryPrimitives.WriteInt32LittleEndian(tooLong.AsSpan(1), 1_048_577);
        var cipher = codec.EncodeBinary("""{"type":"S2C_update_usd","data":{"usd":1}}""", LoopbackFrameForm.Encrypted, "S2C_update_usd");
        return new TheoryData<string, byte[]>
        {
            { "empty binary", [] },
            { "cipher not whole blocks", cipher[..^3] },
            { "count past the end", [200, 1, 2, 3] },
            { "lz4 raw length over 1 MiB", tooLong },
            { "damaged lz4 block", [1, 10, 0, 0, 0, 0xFF, 0xFF] },
            { "plain text not json", [0, (byte)'n', (byte)'o'] },
            { "plain json array", [0, .. "[1,2]"u8.ToArray()] },
            { "text frame not json", [.. "{\"type\":"u8.ToArray()] },
            { "usd not a number", [.. """{"type":"S2C_update_usd","data":{"usd":"abc"}}"""u8.ToArray()] },
            { "type not a text", [.. """{"type":{"a":1},"data":{}}"""u8.ToArray()] },
        };
    }

    [Fact]
    public async Task MalformedFrames_AreDroppedWithALoggedError_AndTheConnectionStays()
    {
        Hear("S2C_update_usd");
        ConnectTo(_server.WsUrl);
        // All frames go over one connection in turn, so damage left behind by one would show in
        // the next.
        foreach (var (name, frame) in BadFrames(_server.Codec).Select(r => ((string)r[0], (byte[])r[1])))
        {
            var errors = _log.Errors.Count();
            // The row's name decides the frame type, so renaming a row can change its road. "plain
            // text not json" does not begin with "text" and therefore goes out as binary.
            var text = name.StartsWith("text", StringComparison.Ordinal) || name is "usd not a number" or "type not a text";
            await _server.PushRawAsync(frame, text ? WebSocketMessageType.Text : WebSocketMessageType.Binary);
            // Waits for the error count to rise above its value before the push, which ties the
            // new error to this frame. The name is passed along so that a failure tells which row
            // it was.
            Assert.True(NetPump.Until(_host.Host, () => _log.Errors.Count() > errors), name);
            Assert.True(_mgr.isConnected, name);
        }
        Assert.Empty(_got);
        Assert.Contains(AppMsg.WebSocket_PreferencesParseError, _msgs);
        // A good message after all the bad ones proves that the connection can still be read, not
        // merely that it counts as open.
        await _server.PushAsync(new LoopbackAnswer("S2C_update_usd", new JObject { ["usd"] = 2.5 }));
        Assert.True(NetPump.Until(_host.Host, () => _got.Count == 1));
        Assert.Equal(2.5, ((S2C_update_usd)_got[0]).data!.usd);
        Assert.DoesNotContain(AppMsg.WebSocketServer_Disconnect, _msgs);
    }

    /// <summary>
    /// A bad frame raises WebSocket_PreferencesParseError only until the game has started;
    /// afterwards the error is just logged.
    /// </summary>
    [Fact]
    public void AfterGameStart_ABadFrameNoLongerSetsTheParseErrorState()
    {
        AppGlobal.IsGameStart = true;
        _mgr.OnReceiveText("""{"type":"S2C_update_usd","data":{"usd":"abc"}}""");
        Assert.DoesNotContain(AppMsg.WebSocket_PreferencesParseError, _msgs);
        Assert.Equal(1, _log.Count(Engine.LogType.Error, "[WSNetMgr]OnReceiveResponse: S2C_update_usd Exception:"));
    }

    [Fact]
    public void UserIdsAndTokens_AreMaskedInTheSendAndReceiveLogLines()
    {
        ConnectTo(_server.WsUrl);
        var personal = new C2S_set_personal();
        personal.SetData(new Personal { firebase_token = "tok-SECRET-123", email = "who@example.com" });
        Assert.True(personal.Send());
        _mgr.OnReceiveText("""{"type":"S2C_reg_login","data":{"uid":"u-SECRET-9","basic":{"USD":1}}}""");
        // The DispatchResponse line is written when the dispatcher hands the message out, which
        // takes a frame.
        NetPump.Step(_host.Host, 2);
        var all = string.Join("\n", _log.Texts);
        // These two checks come first because the absence of the secrets below would mean nothing
        // if the lines had not been logged. Both the token and the uid contain SECRET, so one
        // search covers the two directions.
        Assert.Contains("[WSNetMgr]SendRequest: C2S_set_personal", all, StringComparison.Ordinal);
        Assert.Contains("[WSNetDispatcher]DispatchResponse: S2C_reg_login", all, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRET", all, StringComparison.Ordinal);
        Assert.DoesNotContain("who@example.com", all, StringComparison.Ordinal);
    }

    [Fact]
    public void HeartbeatTraffic_IsNotLogged()
    {
        Hear("S2C_heartbeat");
        _mgr.RegisterC2SProtoLogIgnore("C2S_heartbeat");
        ConnectTo(_server.WsUrl);
        Assert.True(new C2S_heartbeat().Send());
        Assert.True(NetPump.Until(_host.Host, () => _got.Count == 1));
        Assert.DoesNotContain(_log.Texts, t => t.Contains("heartbeat", StringComparison.Ordinal));
    }

    [Fact]
    public void CloseWithoutAClient_DoesNothing_AndASecondCloseToo()
    {
        _mgr.Close();
        Assert.Empty(_states);
        ConnectTo(_server.WsUrl);
        _mgr.Close();
        _states.Clear();
        _msgs.Clear();
        _mgr.Close();
        Assert.Empty(_states);
        Assert.Empty(_msgs);
    }

    /// <summary>
    /// LocalDebug takes the test URL. NetCheck and NetRelease share the release URL and differ only
    /// in their assets path.
    /// </summary>
    [Theory]
    [InlineData(ChannelType.LocalDebug, "wss://t/8056/", "/assets/debug/")]
    [InlineData(ChannelType.NetCheck, "wss://r/8006/", "/assets/check/")]
    [InlineData(ChannelType.NetRelease, "wss://r/8006/", "/assets/release/")]
    public void TheEndpoint_IsPickedByTheChannelType(ChannelType channel, string url, string assets)
    {
        var was = AppConst.ChannelType;
        try
        {
            NetConst.WebSocketReleaseUrl = "wss://r/8006/";
            NetConst.WebSocketTestUrl = "wss://t/8056/";
            AppConst.ChannelType = channel;
            NetConst.AfterInit();
            Assert.Equal(url, NetConst.WebSocketCurrUrl);
            Assert.StartsWith("http://", NetConst.AssetsWebUrl, StringComparison.Ordinal);
            Assert.EndsWith(assets, NetConst.AssetsWebUrl, StringComparison.Ordinal);
            Assert.NotNull(NetConst.LoginWebUrl);
            // For this value AfterInit picks no endpoint and leaves the URL as it found it, here
            // "kept".
            AppConst.ChannelType = (ChannelType)7;
            NetConst.WebSocketCurrUrl = "kept";
            NetConst.AfterInit();
            Assert.Equal("kept", NetConst.WebSocketCurrUrl);
        }
        finally
        {
            // The channel type is static and would otherwise carry over into later tests.
            AppConst.ChannelType = was;
        }
    }
}
