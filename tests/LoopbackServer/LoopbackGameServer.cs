using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Workshop.Loopback.Handlers;

namespace Workshop.Loopback;

/// <summary>
/// A small game server on Kestrel, bound to 127.0.0.1 only: a plain "ws" endpoint and a "wss" one with a
/// self-signed certificate made at start, or kept in <see cref="CertificateFile"/> across starts (its SHA-256
/// thumbprint is <see cref="CertificateThumbprint"/>).
/// It reads the client's frames (text, or the encrypted binary form), hands each message to the handler
/// registered for its name and writes the answers in the form and with the faults that
/// <see cref="Script"/> asks for. The latest requests are kept in <see cref="Received"/> (a bounded
/// window), so a long session does not grow.
/// </summary>
public sealed class LoopbackGameServer : IAsyncDisposable
{
    public const string DefaultAesKey = "Kq8mZt2VxL5nHs9J";
    public const string DefaultAesIV = "Tg3pWc6YbN1rEk4A";
    public const string DefaultPackageName = "com.kettlewick.anvil";
    public const string EndpointPath = "/8056/";

    private readonly ConcurrentDictionary<string, LoopbackHandler> handlers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, LoopbackSession> sessions = new();
    private readonly ConcurrentQueue<LoopbackRequest> received = new();
    private readonly List<(LoopbackSession Session, LoopbackAnswer Answer)> held = new();
    private readonly LoopbackCodec codec;
    private WebApplication? app;
    private X509Certificate2? certificate;
    private int nextSessionId;
    private int connectionCount;
    private int refusedCount;
    private int lastClientCloseCode;

    public LoopbackGameServer(string aesKey = DefaultAesKey, string aesIV = DefaultAesIV, string packageName = DefaultPackageName)
    {
        codec = new LoopbackCodec(aesKey, aesIV, packageName);
        On(HeartbeatHandler.Request, HeartbeatHandler.Create(() => NowSeconds()));
        Login = new LoginHandler { Now = () => NowSeconds() };
        On(LoginHandler.Request, Login.Handler);
        Accounts.Attach(this, Login.Handler);
        Cash = new CashAccount(Accounts);
        Cash.Register(this);
    }

    /// <summary>The cash layer's balances, counters, redemptions and invitations; tests set its stock, gifts and errors.</summary>
    public CashAccount Cash { get; }

    /// <summary>The login answer; tests set its tables, balances, errors and omissions.</summary>
    public LoginHandler Login { get; }

    /// <summary>The per-player balances, preferences and account sections, with their answers' faults.</summary>
    public AccountHandlers Accounts { get; } = new();

    /// <summary>The server clock in whole seconds (the heartbeat's answer); a test may replace it.</summary>
    public Func<long> NowSeconds { get; set; } = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public LoopbackScript Script { get; } = new();

    public LoopbackCodec Codec => codec;

    public int WsPort { get; private set; }

    public int WssPort { get; private set; }

    public string WsUrl => "ws://127.0.0.1:" + WsPort + EndpointPath;

    public string WssUrl => "wss://127.0.0.1:" + WssPort + EndpointPath;

    /// <summary>Where the "wss" certificate is kept across starts; null makes a new one at each start.</summary>
    public string? CertificateFile { get; set; }

    /// <summary>SHA-256 thumbprint (hex) of the certificate of the "wss" endpoint.</summary>
    public string CertificateThumbprint { get; private set; } = string.Empty;

    /// <summary>The certificate in PEM form, for a client that wants to trust it by file.</summary>
    public string CertificatePem => certificate?.ExportCertificatePem() ?? string.Empty;

    /// <summary>The requests received, oldest first: the last <see cref="ReceivedWindow"/> of them.</summary>
    public IReadOnlyCollection<LoopbackRequest> Received => received;

    /// <summary>
    /// How many of the latest requests <see cref="Received"/> keeps (0: none). The default holds every
    /// request of a test; a long session keeps a flat memory, the oldest requests being dropped.
    /// </summary>
    public int ReceivedWindow { get; set; } = DefaultReceivedWindow;

    public const int DefaultReceivedWindow = 10_000;

    /// <summary>Forgets the requests received so far.</summary>
    public void ClearReceived() => received.Clear();

    /// <summary>Connections that completed the WebSocket handshake.</summary>
    public int ConnectionCount => Volatile.Read(ref connectionCount);

    /// <summary>WebSocket requests cut before the handshake while <see cref="LoopbackScript.RefuseConnections"/> was set.</summary>
    public int RefusedCount => Volatile.Read(ref refusedCount);

    /// <summary>The code of the last close frame a client sent (0 before any).</summary>
    public int LastClientCloseCode => Volatile.Read(ref lastClientCloseCode);

    /// <summary>The connections still open.</summary>
    public IReadOnlyCollection<LoopbackSession> Sessions => sessions.Values.Where(s => s.IsOpen).ToArray();

    /// <summary>Registers (or replaces) the handler of a client message name.</summary>
    public LoopbackGameServer On(string requestType, LoopbackHandler handler)
    {
        handlers[requestType] = handler;
        return this;
    }

    public int CountOf(string requestType) => received.Count(r => r.Type == requestType);

    public LoopbackRequest? LastOf(string requestType) => received.LastOrDefault(r => r.Type == requestType);

    /// <summary>Starts both endpoints; port 0 takes free ports.</summary>
    public async Task StartAsync(int wsPort = 0, int wssPort = 0)
    {
        certificate = CertificateFile != null ? LoopbackCertificate.LoadOrMake(CertificateFile) : LoopbackCertificate.Make(TimeSpan.FromDays(7));
        CertificateThumbprint = Convert.ToHexString(certificate.GetCertHash(HashAlgorithmName.SHA256));
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, wsPort);
            k.Listen(IPAddress.Loopback, wssPort, listen => listen.UseHttps(certificate));
        });
        app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.Run(HandleAsync);
        await app.StartAsync().ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        foreach (var address in addresses)
        {
            var uri = new Uri(address);
            if (uri.Scheme == "https") WssPort = uri.Port;
            else WsPort = uri.Port;
        }
        // The tables are served on the server's own host, as a game server does.
        Login.ConfigUrlBase = "http://127.0.0.1:" + WsPort + "/config/";
    }

    /// <summary>Sends a server message to every open connection.</summary>
    public async Task PushAsync(LoopbackAnswer answer, LoopbackFrameForm form = LoopbackFrameForm.Auto)
    {
        foreach (var s in Sessions) await s.SendAsync(answer, form, Script.FragmentSize).ConfigureAwait(false);
    }

    /// <summary>Sends raw bytes (for example a malformed frame) to every open connection, in fragments when a size is given.</summary>
    public async Task PushRawAsync(byte[] bytes, WebSocketMessageType kind, int fragmentSize = 0)
    {
        foreach (var s in Sessions) await s.SendRawAsync(bytes, kind, fragmentSize).ConfigureAwait(false);
    }

    /// <summary>Closes every open connection with a close frame of this code.</summary>
    public async Task CloseAllAsync(int code)
    {
        foreach (var s in Sessions) await s.CloseAsync(code).ConfigureAwait(false);
    }

    /// <summary>Resets the TCP connection of every open connection.</summary>
    public void ResetAll()
    {
        foreach (var s in Sessions) s.Reset();
    }

    private async Task HandleAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            await ServeHttp(context).ConfigureAwait(false);
            return;
        }
        lock (Script.Gate)
        {
            if (Script.RefuseConnections)
            {
                Interlocked.Increment(ref refusedCount);
                context.Abort();
                return;
            }
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var session = new LoopbackSession(Interlocked.Increment(ref nextSessionId), socket, context, context.Request.IsHttps, codec);
        sessions[session.Id] = session;
        Interlocked.Increment(ref connectionCount);
        try
        {
            await ReadLoop(session, socket).ConfigureAwait(false);
        }
        finally
        {
            sessions.TryRemove(session.Id, out _);
            session.EndRequest();
        }
    }

    /// <summary>
    /// Plain HTTP: "/config/{hash}.json" is the tables file a plain-endpoint client downloads (Base64 of
    /// the AES ciphertext, as the client stores it); anything else is a 400.
    /// </summary>
    private async Task ServeHttp(HttpContext context)
    {
        var path = context.Request.Path.Value ?? string.Empty;
        if (HttpMethods.IsGet(context.Request.Method) && path == "/config/" + Login.TablesHash + ".json")
        {
            context.Response.ContentType = "application/octet-stream";
            await context.Response.WriteAsync(Convert.ToBase64String(codec.EncryptText(Login.TablesJson))).ConfigureAwait(false);
            return;
        }
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
    }

    private async Task ReadLoop(LoopbackSession session, WebSocket socket)
    {
        var buffer = new byte[8192];
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                // A message that comes in one read is handled where it lies; a longer one is gathered first.
                MemoryStream? gathered = null;
                WebSocketReceiveResult result;
                var length = 0;
                do
                {
                    result = await socket.ReceiveAsync(buffer, CancellationToken.None).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        if (result.CloseStatus is { } status) Volatile.Write(ref lastClientCloseCode, (int)status);
                        if (socket.State == WebSocketState.CloseReceived)
                            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, CancellationToken.None).ConfigureAwait(false);
                        return;
                    }
                    if (gathered == null && !result.EndOfMessage) gathered = new MemoryStream();
                    gathered?.Write(buffer, 0, result.Count);
                    length = result.Count;
                }
                while (!result.EndOfMessage);
                var bytes = gathered != null ? gathered.GetBuffer().AsMemory(0, (int)gathered.Length) : buffer.AsMemory(0, length);
                await OnMessage(session, bytes, result.MessageType == WebSocketMessageType.Binary).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // The client went away.
        }
    }

    private async Task OnMessage(LoopbackSession session, ReadOnlyMemory<byte> bytes, bool binary)
    {
        LoopbackRequest request;
        try
        {
            var utf8 = binary ? codec.DecodeBinaryBytes(bytes) : bytes;
            var (envelopeType, rawData) = ReadEnvelope(utf8.Span);
            request = new LoopbackRequest(session, envelopeType, Encoding.UTF8.GetString(utf8.Span), rawData, binary);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException or CryptographicException or ArgumentException)
        {
            return;
        }
        Record(request);
        var type = request.Type;

        int? closeCode;
        bool reset;
        lock (Script.Gate)
        {
            closeCode = Script.CloseOnNextRequest;
            reset = Script.ResetOnNextRequest;
            Script.CloseOnNextRequest = null;
            Script.ResetOnNextRequest = false;
        }
        if (reset)
        {
            session.Reset();
            return;
        }
        if (closeCode is { } code)
        {
            await session.CloseAsync(code).ConfigureAwait(false);
            return;
        }
        if (type == null || !handlers.TryGetValue(type, out var handler)) return;
        lock (Script.Gate)
            if (Script.Unanswered.Contains(type)) return;
        foreach (var answer in handler(request)) await Answer(session, answer).ConfigureAwait(false);
    }

    /// <summary>
    /// The envelope's "type" (a text, else null) and the JSON text of its "data" member (null when it has
    /// none), read in one pass that checks the whole text is one well-formed object and builds no tree.
    /// </summary>
    private static (string? Type, string? RawData) ReadEnvelope(ReadOnlySpan<byte> utf8)
    {
        var reader = new System.Text.Json.Utf8JsonReader(utf8);
        if (!reader.Read() || reader.TokenType != System.Text.Json.JsonTokenType.StartObject)
            throw new System.Text.Json.JsonException("The message is not a JSON object.");
        string? type = null;
        string? data = null;
        while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
        {
            var isType = reader.ValueTextEquals("type"u8);
            var isData = !isType && reader.ValueTextEquals("data"u8);
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            if (isType && reader.TokenType == System.Text.Json.JsonTokenType.String) type = reader.GetString();
            reader.Skip();
            if (isData) data = Encoding.UTF8.GetString(utf8[start..(int)reader.BytesConsumed]);
        }
        if (reader.TokenType != System.Text.Json.JsonTokenType.EndObject || reader.Read())
            throw new System.Text.Json.JsonException("The message is not one whole JSON object.");
        return (type, data);
    }

    /// <summary>Keeps the request in <see cref="Received"/>, dropping the oldest beyond <see cref="ReceivedWindow"/>.</summary>
    private void Record(LoopbackRequest request)
    {
        var window = ReceivedWindow;
        if (window <= 0) return;
        received.Enqueue(request);
        while (received.Count > window && received.TryDequeue(out _)) { }
    }

    private async Task Answer(LoopbackSession session, LoopbackAnswer answer)
    {
        int delay, copies, fragment;
        LoopbackFrameForm form;
        List<(LoopbackSession, LoopbackAnswer)>? release = null;
        lock (Script.Gate)
        {
            delay = Script.AnswerDelayMs;
            form = Script.AnswerForm;
            fragment = Script.FragmentSize;
            if (Script.DropAnswers > 0)
            {
                Script.DropAnswers--;
                return;
            }
            copies = 1;
            if (Script.DuplicateAnswers > 0)
            {
                Script.DuplicateAnswers--;
                copies = 2;
            }
            if (Script.ReorderAnswers > 0 && held.Count == 0)
            {
                Script.ReorderAnswers--;
                held.Add((session, answer));
                return;
            }
            if (held.Count > 0)
            {
                release = new List<(LoopbackSession, LoopbackAnswer)>(held);
                held.Clear();
            }
        }
        if (delay > 0) await Task.Delay(delay).ConfigureAwait(false);
        for (var i = 0; i < copies; i++) await session.SendAsync(answer, form, fragment).ConfigureAwait(false);
        if (release != null)
            foreach (var (s, a) in release) await s.SendAsync(a, form, fragment).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        if (app != null)
        {
            ResetAll();
            using (var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
                await app.StopAsync(stopping.Token).ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            app = null;
        }
        certificate?.Dispose();
    }
}
