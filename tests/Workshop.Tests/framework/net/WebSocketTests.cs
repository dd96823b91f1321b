/*
 * Tests the WebSocket client on its own, without the manager above it, against a loopback server
 * or a bare TCP listener. Client builds a socket whose handlers write to shared lists, Open
 * connects it, and tests step frames through NetPump until the expected event is recorded. The
 * recorded events show their order and that they are raised only inside a frame. The cases cover
 * joining and limiting messages, send order, close codes, failed connections and certificate pins.
 */
using System.Net.WebSockets;
using System.Text;
using Engine;
using Quillworks.Core.Text;
using Quillworks.Net.WebSocket;
using Workshop.Loopback;
using WebSocket = Quillworks.Net.WebSocket.WebSocket;
using WebSocketState = Quillworks.Net.WebSocket.WebSocketState;

namespace Workshop.Tests.framework.net;

/// <summary>The WebSocket client against the loopback server: events on the main thread, assembly, send order, close codes, trust.</summary>
public sealed class WebSocketTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly TestHost _host = new();
    private readonly LoopbackGameServer _server = new();
    private readonly List<string> _events = new();
    private readonly List<string> _texts = new();
    private readonly List<byte[]> _binaries = new();
    /// <summary>
    /// Null until a close event arrives, so tests wait on it. A test that uses a second client must
    /// reset it first.
    /// </summary>
    private (WebSocketCloseCode Code, string? Reason)? _closed;
    public async Task InitializeAsync() => await _server.StartAsync();

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _host.Dispose();
    }

    /// <summary>
    /// Makes a client that is not yet connected, with its handlers in place before Connect so that
    /// no early event is missed. Without a pin, a self-signed wss server is refused.
    /// </summary>
    private WebSocket Client(string url, string? pin = null)
    {
        var ws = new WebSocket(url) { PinnedCertificateThumbprint = pin };
        ws.OnOpenEvent += s => Record("open");
        ws.OnMessageEvent += (s, t) =>
        {
            Record("text");
            _texts.Add(t);
        };
        ws.OnBinaryEvent += (s, b) =>
        {
            Record("binary");
            _binaries.Add(b);
        };
        ws.OnErrorEvent += (s, e) => Record("error");
        ws.OnCloseEvent += (s, c, r) =>
        {
            Record("close");
            _closed = (c, r);
        };
        return ws;
    }

    private void Record(string e)
    {
        // Every event must be raised inside a frame, on the thread that steps it.
        Assert.True(NetPump.InStep);
        _events.Add(e);
    }

    /// <summary>
    /// Waits for both ends: the client's open event and the session in the server's list. A push
    /// made before the session is listed could miss this client. Connect is not awaited, because
    /// the open event needs the frames stepped here.
    /// </summary>
    private void Open(WebSocket ws)
    {
        _ = ws.Connect();
        Assert.True(NetPump.Until(_host.Host, () => _events.Contains("open") && _server.Sessions.Count == 1));
    }

    [Fact]
    public async Task ALongTextArrivingInManyPieces_IsDeliveredOnceAndWhole()
    {
        var ws = Client(_server.WsUrl);
        Open(ws);
        var text = new string('x', 20000);
        // The text is over 20,000 bytes, so it takes at least 14 pieces of 1,500.
        _server.Script.FragmentSize = 1500;
        await _server.PushAsync(new LoopbackAnswer("S2C_info", text), LoopbackFrameForm.Text);
        Assert.True(NetPump.Until(_host.Host, () => _texts.Count == 1));
        Assert.Contains(text, _texts[0], StringComparison.Ordinal);
        // A message delivered a second time, or a leftover piece raised on its own, would appear
        // in these extra frames.
        NetPump.Step(_host.Host, 3);
        Assert.Single(_texts);
    }

    /// <summary>
    /// Host, message type and fragment size for the limit test. With 4,096-byte pieces, 16,384
    /// bytes fill exactly four and the extra byte forms a fifth; with 1,000-byte pieces the limit
    /// falls inside the seventeenth. No piece is too large by itself, so the client must check the
    /// running total.
    /// </summary>
    public static TheoryData<string, WebSocketMessageType, int> Oversized => new()
    {
        { "127.0.0.1", WebSocketMessageType.Text, 0 },
        { "localhost", WebSocketMessageType.Binary, 0 },
        { "127.0.0.1", WebSocketMessageType.Binary, 4096 },
        { "localhost", WebSocketMessageType.Text, 1000 },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public async Task AMessageOverTheLimit_ClosesWith1009_AndMessagesUpToItArriveWhole(string host, WebSocketMessageType kind, int fragment)
    {
        using var log = new LogCapture();
        var ws = Client(_server.WsUrl.Replace("127.0.0.1", host, StringComparison.Ordinal));
        ws.MaxMessageBytes = 16 * 1024;
        Open(ws);
        // Exactly at the limit, then one byte over it.
        var fits = new byte[16 * 1024];
        Array.Fill(fits, (byte)'a');
        await _server.PushRawAsync(fits, kind, fragment);
        Assert.True(NetPump.Until(_host.Host, () => _texts.Count + _binaries.Count == 1));
        // The bytes are ASCII letters, so the text's length in characters equals its length in
        // bytes.
        Assert.Equal(16 * 1024, kind == WebSocketMessageType.Text ? _texts[0].Length : _binaries[0].Length);
        var over = new byte[16 * 1024 + 1];
        Array.Fill(over, (byte)'b');
        await _server.PushRawAsync(over, kind, fragment);
        Assert.True(NetPump.Until(_host.Host, () => _closed != null));
        Assert.Equal(WebSocketCloseCode.TooBig, _closed!.Value.Code);
        // Still only the first message: no part of the one over the limit is delivered.
        Assert.Equal(1, _texts.Count + _binaries.Count);
        // The close event alone does not show that the server was told. Here the server must have
        // read 1009 from the client's close frame, and the client must have finished its own work.
        Assert.True(NetPump.Until(_host.Host, () => _server.LastClientCloseCode == 1009 && ws.IsFinished));
        Assert.Single(log.Errors, e => e.Contains("refused, closing the connection (1009)", StringComparison.Ordinal));
        // The log may name the refusal but must not quote the content of the refused message.
        Assert.DoesNotContain(log.Texts, t => t.Contains("bbbb", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AMessageFarOverTheLimit_IsNotHeld_TheClientStopsReadingIt()
    {
        var ws = Client(_server.WsUrl);
        ws.MaxMessageBytes = 64 * 1024;
        Open(ws);
        // 64 << 20 is 67,108,864 bytes, 1,024 times the limit. The push is not awaited yet,
        // because the client has to refuse the message while it is still being sent.
        var push = _server.PushRawAsync(new byte[64 << 20], WebSocketMessageType.Binary, 64 * 1024);
        Assert.True(NetPump.Until(_host.Host, () => _closed != null));
        Assert.Equal(WebSocketCloseCode.TooBig, _closed!.Value.Code);
        Assert.Empty(_binaries);
        // The server's send must also come to an end. If the client stopped reading but kept the
        // connection open, the send could block, and this wait would fail after ten seconds.
        await push.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public async Task EventsWaitForTheFrame_NothingIsRaisedBetweenFrames()
    {
        var ws = Client(_server.WsUrl);
        Open(ws);
        await _server.PushRawAsync([0, (byte)'{', (byte)'}'], WebSocketMessageType.Binary);
        // The message has been received and queued while no frame ran, so the empty list below
        // shows that its event is held back, not that it has yet to arrive.
        Assert.True(NetPump.WaitWithoutFrames(() => ws.PendingEventCount == 1));
        Assert.Empty(_binaries);
        NetPump.Step(_host.Host);
        Assert.Equal([0, (byte)'{', (byte)'}'], Assert.Single(_binaries));
    }

    [Fact]
    public async Task SendsLeaveInCallOrder_AndAnEmptyTextSendsNothing()
    {
        var ws = Client(_server.WsUrl);
        Open(ws);
        var sends = new List<Task<bool>>();
        // The sends are started without waiting for one another, so the client's own queue has to
        // keep the order.
        for (var i = 0; i < 20; i++) sends.Add(ws.Send("{\"type\":\"C2S_n" + i + "\"}"));
        var empty = ws.Send(string.Empty);
        Assert.All(await Task.WhenAll(sends).WaitAsync(TimeSpan.FromSeconds(5)), Assert.True);
        // An empty text completes with false instead of throwing, and the server's count of
        // exactly 20 shows that no frame went out for it.
        Assert.False(await empty);
        Assert.True(NetPump.Until(_host.Host, () => _server.Received.Count == 20));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "C2S_n" + i), _server.Received.Select(r => r.Type));
        Assert.All(_server.Received, r => Assert.False(r.WasBinary));
        Assert.Equal(0, ws.QueuedSendCount);
    }

    [Fact]
    public async Task AServerRestartedWithItsKeptCertificate_IsStillTrustedByTheOldPin_AndAFreshOneIsRefusedInOneLine()
    {
        // A fresh folder for each run, so that a certificate file from another run cannot be
        // picked up.
        var dir = Path.Combine(Path.GetTempPath(), "workshop-cert", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, LoopbackCertificate.FileName);
        try
        {
            string pin;
            // The first server makes the certificate file and is disposed before the second starts
            // from it, as in a real restart.
            await using (var first = new LoopbackGameServer { CertificateFile = file })
            {
                await first.StartAsync();
                pin = first.CertificateThumbprint;
            }
            await using (var restarted = new LoopbackGameServer { CertificateFile = file })
            {
                await restarted.StartAsync();
                Assert.Equal(pin, restarted.CertificateThumbprint);
                // Reached by name rather than address, as a player's settings may say.
                var ws = Client(restarted.WssUrl.Replace("127.0.0.1", "localhost", StringComparison.Ordinal), pin);
                _ = ws.Connect();
                // Waiting for either outcome lets a refused connection fail at the next check
                // instead of running into the time limit.
                Assert.True(NetPump.Until(_host.Host, () => _events.Contains("open") || _closed != null));
                Assert.Contains("open", _events);
                await ws.Close().WaitAsync(TimeSpan.FromSeconds(5));
                Assert.True(NetPump.Until(_host.Host, () => _closed != null));
            }
            // A server that makes a new certificate is refused, its close reason one line without a stack trace.
            _events.Clear();
            // Both records still hold the first client's results, and the wait below would
            // otherwise end at once.
            _closed = null;
            // This server was given no certificate file, so its certificate is not the one the pin
            // was taken from.
            var bad = Client(_server.WssUrl, pin);
            _ = bad.Connect();
            Assert.True(NetPump.Until(_host.Host, () => _closed != null));
            Assert.Equal(["error", "close"], _events);
            Assert.Equal(WebSocketHelpers.RejectedCertificateText, _closed!.Value.Reason);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Codes with a member in WebSocketCloseCode keep it. 3000 and 4000 have none and give
    /// Undefined, so the original number is not passed on in the event.
    /// </summary>
    [Theory]
    [InlineData(1000, WebSocketCloseCode.Normal)]
    [InlineData(1001, WebSocketCloseCode.Away)]
    [InlineData(1008, WebSocketCloseCode.PolicyViolation)]
    [InlineData(1011, WebSocketCloseCode.ServerError)]
    [InlineData(3000, WebSocketCloseCode.Undefined)]
    [InlineData(4000, WebSocketCloseCode.Undefined)]
    public async Task TheServersCloseFrame_GivesItsCodeOrUndefined(int code, WebSocketCloseCode expected)
    {
        var ws = Client(_server.WsUrl);
        Open(ws);
        await _server.CloseAllAsync(code);
        Assert.True(NetPump.Until(_host.Host, () => _closed != null));
        // The reason is a fixed text of the client's, the same for all these codes.
        Assert.Equal((expected, "WebSocketMessageType.Close"), _closed!.Value);
        Assert.Equal(["open", "close"], _events);
        // The client may still be finishing when its close event is raised, so the state is read
        // only after IsFinished.
        Assert.True(NetPump.Until(_host.Host, () => ws.IsFinished));
        Assert.Equal(WebSocketState.Closed, ws.State);
    }

    [Fact]
    public void AReset_EndsTheConnectionAsAbnormal()
    {
        var ws = Client(_server.WsUrl);
        Open(ws);
        _server.ResetAll();
        Assert.True(NetPump.Until(_host.Host, () => _closed != null));
        Assert.Equal(WebSocketCloseCode.Abnormal, _closed!.Value.Code);
        // Losing an open connection raises only the close event. The error event before it belongs
        // to attempts that never opened.
        Assert.DoesNotContain("error", _events);
    }

    /// <summary>
    /// Once the server is running but refuses, once nothing listens on the port. The caller must
    /// see the same two events either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedConnect_RaisesTheErrorThenAbnormalClose_NeverOpen(bool serverUp)
    {
        string url;
        if (serverUp)
        {
            _server.Script.RefuseConnections = true;
            url = _server.WsUrl;
        }
        else url = "ws://127.0.0.1:" + FreePort() + "/8056/";
        var ws = Client(url);
        _ = ws.Connect();
        Assert.True(NetPump.Until(_host.Host, () => _closed != null));
        Assert.Equal(["error", "close"], _events);
        Assert.Equal(WebSocketCloseCode.Abnormal, _closed!.Value.Code);
    }

    [Fact]
    public async Task AfterTheConnectionBroke_SendsReportFailureAndNothingStaysQueued()
    {
        var ws = Client(_server.WsUrl);
        Open(ws);
        _server.ResetAll();
        Assert.True(NetPump.Until(_host.Host, () => _closed != null));
        var first = ws.Send("{\"type\":\"C2S_a\"}");
        var second = ws.Send("{\"type\":\"C2S_b\"}");
        // A send on a broken connection must complete with false. The time limit turns a task that
        // never completes into a failure instead of a hanging test run.
        var results = await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(new[] { false, false }, results);
        Assert.Equal(0, ws.QueuedSendCount);
        // The overload for bytes is checked separately and must report failure in the same way.
        Assert.False(await ws.Send(Encoding.UTF8.GetBytes("x")).WaitAsync(TimeSpan.FromSeconds(5)));
    }

    [Theory]
    [InlineData("http://127.0.0.1/8056/", "http")]
    [InlineData("ftp://127.0.0.1/x", "ftp")]
    public void AnotherScheme_IsRefusedAtConstruction(string url, string scheme)
    {
        var e = Assert.Throws<ArgumentException>(() => new WebSocket(url));
        // An exact match: ArgumentException adds the parameter's name to Message when it is given
        // one, so passing it would break this.
        Assert.Equal("Unsupported protocol: " + scheme, e.Message);
    }

    [Theory]
    [InlineData("127.0.0.1", "ws")]
    [InlineData("localhost", "ws")]
    [InlineData("127.0.0.1", "wss")]
    public async Task AServerThatTakesTheConnectionAndNeverAnswersTheHandshake_FailsTheAttemptInItsTime(string host, string scheme)
    {
        // A listener that accepts and then says nothing: neither the upgrade answer nor a TLS hello comes.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        var accepted = new List<System.Net.Sockets.Socket>();
        // Accepts in the background while the test steps frames. The empty catch is for an accept
        // that ends in an exception, for instance because the listener is stopped while it still
        // waits.
        var accepting = Task.Run(async () =>
        {
            try { accepted.Add(await silent.AcceptSocketAsync()); }
            catch (Exception) { }
        });
        try
        {
            var ws = Client(scheme + "://" + host + ":" + port + "/8056/");
            ws.ConnectTimeoutMs = 400;
            var started = System.Diagnostics.Stopwatch.StartNew();
            _ = ws.Connect();
            Assert.True(NetPump.Until(_host.Host, () => _closed != null, TimeSpan.FromSeconds(10)), "the attempt never ended");
            // The lower bound shows that the attempt ended through its time limit and not through
            // an early refusal. 300 instead of 400 leaves room for timer inaccuracy.
            Assert.True(started.ElapsedMilliseconds >= 300, "ended before its time: " + started.ElapsedMilliseconds + " ms");
            Assert.Equal(["error", "close"], _events);
            Assert.Equal(WebSocketCloseCode.Abnormal, _closed!.Value.Code);
            Assert.Contains("opening handshake", _closed.Value.Reason, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", _closed.Value.Reason, StringComparison.Ordinal);
            // The accepting task must be done before its list is read here. One accepted socket
            // proves that the connection was made and only the handshake went unanswered.
            await accepting.WaitAsync(TimeSpan.FromSeconds(5));
            Assert.Single(accepted);
        }
        finally
        {
            // The sockets stay open until now, since closing one earlier would end the handshake
            // before the time limit could.
            foreach (var s in accepted) s.Dispose();
        }
    }

    [Fact]
    public async Task ClosingAClientThatNeverOpened_DisposesOnce_AndASecondCloseDoesNothing()
    {
        var ws = Client(_server.WsUrl);
        // No frame is stepped before this completes, so closing a client that never connected does
        // not depend on the frame loop.
        await ws.Close().WaitAsync(TimeSpan.FromSeconds(5));
        Assert.True(ws.IsDisposed);
        await ws.Close().WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(0, _server.ConnectionCount);
        // Gives a queued event the chance to be raised: a client that never opened must report no
        // close either.
        NetPump.Step(_host.Host, 3);
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData("pinned", true)]
    [InlineData("none", false)]
    [InlineData("other", false)]
    public async Task ASelfSignedServer_IsTrustedOnlyThroughItsNamedThumbprint(string pin, bool opens)
    {
        // "none" falls to the last case and gives null, no pin at all. "other" has a pin that does
        // not match, so the two refusals have different causes but the same events.
        var thumb = pin switch
        {
            "pinned" => _server.CertificateThumbprint,
            "other" => new string('A', 64),
            _ => null,
        };
        var ws = Client(_server.WssUrl, thumb);
        _ = ws.Connect();
        Assert.True(NetPump.Until(_host.Host, () => _events.Contains("open") || _closed != null));
        Assert.Equal(opens, _events.Contains("open"));
        if (!opens)
        {
            Assert.Equal(["error", "close"], _events);
            Assert.Equal(0, _server.ConnectionCount);
        }
        else
        {
            // A full exchange shows that the pinned connection carries data both ways, beyond the
            // open event.
            Assert.True(await ws.Send("{\"type\":\"C2S_heartbeat\",\"data\":null}"));
            Assert.True(NetPump.Until(_host.Host, () => _texts.Count == 1));
            Assert.Contains("S2C_heartbeat", _texts[0], StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// 1012 lies in the usual range but has no member, and -5 lies outside it; both give Undefined.
    /// 0 has a member of its own, NotSet, so it must not be treated as unknown.
    /// </summary>
    [Theory]
    [InlineData(1000, WebSocketCloseCode.Normal)]
    [InlineData(1015, WebSocketCloseCode.TlsHandshakeFailure)]
    [InlineData(1012, WebSocketCloseCode.Undefined)]
    [InlineData(0, WebSocketCloseCode.NotSet)]
    [InlineData(-5, WebSocketCloseCode.Undefined)]
    public void CloseCodes_MapToTheirMemberOrUndefined(int code, WebSocketCloseCode expected) =>
        Assert.Equal(expected, WebSocketHelpers.ParseCloseCodeEnum(code));

    /// <summary>
    /// Binding to port 0 makes the system choose a free port, which is read before the listener
    /// stops. Nothing reserves it afterwards, so use it at once, and only where no listener is
    /// wanted. WSNetMgrTests calls it too.
    /// </summary>
    internal static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        var port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
