namespace Quillworks.Net.WebSocket;

using System.Buffers;
using System.Text;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Services.Codec;
using Sys = System.Net.WebSockets;

/// <summary>
/// The client of one WebSocket connection attempt (never reused). Connecting and reading run on worker
/// threads; a write starts on the calling thread and goes on on a worker only when the transport cannot
/// take it at once. Every event is queued and raised on the main thread when the frame drains the
/// queue (<see cref="WebSocketEventPump"/>), so handlers may touch any main-thread state and the main
/// thread never waits for the network.
/// <para>Received messages are read in pieces of at most 6144 bytes into one reused buffer (taken
/// once the connection has opened, so a refused attempt never makes one) and assembled whole, up to
/// <see cref="MaxMessageBytes"/>: a longer message closes the connection with 1009 and is never held.
/// Sends keep at most one write in flight: a message sent while another is being
/// written waits in the queue of its kind and leaves in call order. Each write takes the transport's
/// lock for at most 1000 ms; past that the transport is closed with 1011 and the message is lost.</para>
/// </summary>
public sealed class WebSocket : IWebSocket
{
    public const int ReceiveBufferSize = 6144;
    public const int SocketLockTimeoutMs = 1000;

    /// <summary>How long a close frame may take to go out before the transport is simply dropped.</summary>
    public const int CloseFrameTimeoutMs = 2000;

    /// <summary>The setting naming the largest received message in bytes; without it <see cref="DefaultMaxMessageBytes"/>.</summary>
    public const string MaxMessageSetting = "WebSocketMaxMessageBytes";

    /// <summary>The largest received message by default: the 1 MiB a compressed message may expand to.</summary>
    public const int DefaultMaxMessageBytes = LZ4Helper.FixedOutBufferSize;

    /// <summary>How long the opening handshake may take by default: a server that takes the connection and never answers fails it then.</summary>
    public const int DefaultConnectTimeoutMs = 10_000;

    public event WebSocketOpenEventHandler? OnOpenEvent;
    public event WebSocketMessageEventHandler? OnMessageEvent;
    public event WebSocketBinaryEventHandler? OnBinaryEvent;
    public event WebSocketErrorEventHandler? OnErrorEvent;
    public event WebSocketCloseEventHandler? OnCloseEvent;

    /// <summary>Guards <see cref="isSending"/> and both send queues.</summary>
    public readonly object Lock = new();

    // The address last parsed, shared by the clients of later attempts at the same address.
    // (One object, so a client made on another thread never sees the address of one and the text of another.)
    private static volatile ParsedUrl? s_lastUri;

    private readonly Uri uri;
    private readonly Dictionary<string, string>? headers;
    private readonly EventQueue pendingEvents = new();
    // The writer's lock and the two send queues are made when first needed: most clients of a game
    // whose server is away are refused and never write.
    private SemaphoreSlim? socketLockStore;
    private List<PendingSend>? sendTextQueue;
    private List<PendingSend>? sendBytesQueue;
    private ArraySegment<byte> cacheReceiveBuffer;
    private readonly Sys.ClientWebSocket m_Socket;
    private CancellationTokenSource? m_TokenSource;
    private CancellationToken m_CancellationToken;
    private volatile bool isDispose;
    private bool isSending;
    private volatile bool connectEnded = true;
    private int disposeOnce;

    /// <summary>Creates the client for a "ws" or "wss" address; any other scheme is refused. A client connects once.</summary>
    public WebSocket(string url, Dictionary<string, string>? headers = null)
    {
        m_Socket = new Sys.ClientWebSocket();
        uri = ParseUri(url);
        this.headers = headers;
        if (uri.Scheme != "ws" && uri.Scheme != "wss") throw new ArgumentException("Unsupported protocol: " + uri.Scheme);
        WebSocketEventPump.Current?.Add(this);
    }

    public Uri Uri => uri;

    /// <summary>
    /// The largest message this client receives, in bytes; a longer one closes the connection with 1009.
    /// Read from the setting when the client is made; set it before <see cref="Connect"/>.
    /// </summary>
    public int MaxMessageBytes { get; set; } = ConfiguredMaxMessageBytes();

    private static int ConfiguredMaxMessageBytes()
    {
        var text = BuildSettings.Get(MaxMessageSetting).Trim();
        if (text.Length == 0) return DefaultMaxMessageBytes;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) && value > 0) return value;
        LogUtil.LogError("[WebSocket]The setting " + MaxMessageSetting + " is not a positive number of bytes; " + DefaultMaxMessageBytes + " is used");
        return DefaultMaxMessageBytes;
    }

    private static Uri ParseUri(string url)
    {
        if (s_lastUri is { } last && string.Equals(last.Url, url, StringComparison.Ordinal)) return last.Uri;
        var parsed = new Uri(url);
        s_lastUri = new ParsedUrl(url, parsed);
        return parsed;
    }

    private sealed record ParsedUrl(string Url, Uri Uri);

    /// <summary>The thumbprint of the one extra server certificate this client accepts; read from the settings by default.</summary>
    public string? PinnedCertificateThumbprint { get; set; } = WebSocketCertificateTrust.PinnedThumbprint;

    /// <summary>How long the opening handshake (TCP, TLS and the upgrade) may take, in wall-clock milliseconds.</summary>
    public int ConnectTimeoutMs { get; set; } = DefaultConnectTimeoutMs;

    public WebSocketState State => m_Socket.State switch
    {
        Sys.WebSocketState.Connecting => WebSocketState.Connecting,
        Sys.WebSocketState.Open => WebSocketState.Open,
        Sys.WebSocketState.CloseSent or Sys.WebSocketState.CloseReceived => WebSocketState.Closing,
        _ => WebSocketState.Closed,
    };

    /// <summary>True once the connection has ended and every queued event has been raised.</summary>
    public bool IsFinished => connectEnded && pendingEvents.IsEmpty;

    /// <summary>Events waiting to be raised on the main thread.</summary>
    public int PendingEventCount => pendingEvents.Count;

    /// <summary>Raises the queued events in order; the frame calls it on the main thread.</summary>
    public void DispatchEvents()
    {
        while (pendingEvents.TryDequeue(out var raise)) raise();
    }

    /// <summary>Starts connecting; the task ends when the connection has ended. Events follow on the main thread.</summary>
    public Task Connect()
    {
        connectEnded = false;
        return Task.Run(ConnectCore);
    }

    private async Task ConnectCore()
    {
        try
        {
            try
            {
                m_TokenSource = new CancellationTokenSource();
                m_CancellationToken = m_TokenSource.Token;
                if (headers != null)
                    foreach (var header in headers) m_Socket.Options.SetRequestHeader(header.Key, header.Value);
                var pinned = PinnedCertificateThumbprint;
                if (uri.Scheme == "wss" && pinned != null)
                    m_Socket.Options.RemoteCertificateValidationCallback = (_, cert, _, errors) => WebSocketCertificateTrust.Accept(cert, errors, pinned);
                using var handshake = CancellationTokenSource.CreateLinkedTokenSource(m_CancellationToken);
                handshake.CancelAfter(ConnectTimeoutMs);
                try
                {
                    await m_Socket.ConnectAsync(uri, handshake.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (!m_CancellationToken.IsCancellationRequested)
                {
                    // Without this a server that accepts the connection and never answers keeps the
                    // attempt in flight for ever, and no reconnect is ever tried.
                    throw new TimeoutException("the server did not complete the opening handshake within " + ConnectTimeoutMs + " ms");
                }
            }
            catch (Exception e)
            {
                pendingEvents.Enqueue(() => RaiseError(e));
                pendingEvents.Enqueue(() => RaiseClose(WebSocketCloseCode.Abnormal, WebSocketHelpers.Describe(e)));
                return;
            }
            pendingEvents.Enqueue(RaiseOpen);
            await ReceiveLoop().ConfigureAwait(false);
        }
        finally
        {
            m_TokenSource?.Cancel();
            DisposeTransport();
            connectEnded = true;
        }
    }

    private void RaiseOpen()
    {
        try
        {
            OnOpenEvent?.Invoke(this);
        }
        catch (Exception e)
        {
            // A failing open handler fails the connection like a failed connect.
            LogUtil.LogError("[WebSocket]OnOpen handler failed: " + e);
            m_TokenSource?.Cancel();
            RaiseError(e);
            RaiseClose(WebSocketCloseCode.Abnormal, e.ToString());
        }
    }

    private void RaiseError(Exception e)
    {
        try
        {
            OnErrorEvent?.Invoke(this, e);
        }
        catch (Exception failure)
        {
            HandlerFailed(failure);
        }
    }

    private void RaiseClose(WebSocketCloseCode code, string? reason)
    {
        try
        {
            OnCloseEvent?.Invoke(this, code, reason);
        }
        catch (Exception failure)
        {
            HandlerFailed(failure);
        }
    }

    private void RaiseMessage(string text)
    {
        try
        {
            OnMessageEvent?.Invoke(this, text);
        }
        catch (Exception e)
        {
            FailFromHandler(e);
        }
    }

    private void RaiseBinary(byte[] bytes)
    {
        try
        {
            OnBinaryEvent?.Invoke(this, bytes);
        }
        catch (Exception e)
        {
            FailFromHandler(e);
        }
    }

    /// <summary>A message handler that throws ends the connection as abnormal (1006), as a failed read does.</summary>
    private void FailFromHandler(Exception e)
    {
        LogUtil.LogError("[WebSocket]Message handler failed: " + e);
        m_TokenSource?.Cancel();
        RaiseClose(WebSocketCloseCode.Abnormal, e.ToString());
    }

    private static void HandlerFailed(Exception e) => LogUtil.LogError("[WebSocket]Event handler failed: " + e);

    private async Task ReceiveLoop()
    {
        var limit = MaxMessageBytes;
        byte[]? assembly = null;
        try
        {
            if (cacheReceiveBuffer.Array == null) cacheReceiveBuffer = new ArraySegment<byte>(new byte[ReceiveBufferSize]);
            var read = cacheReceiveBuffer.Array!;
            while (m_Socket.State == Sys.WebSocketState.Open)
            {
                var length = 0;
                var tooBig = false;
                var gathered = false;
                Sys.WebSocketReceiveResult result;
                do
                {
                    result = await m_Socket.ReceiveAsync(cacheReceiveBuffer, m_CancellationToken).ConfigureAwait(false);
                    if (result.MessageType == Sys.WebSocketMessageType.Close) break;
                    if ((long)length + result.Count > limit)
                    {
                        tooBig = true;
                        break;
                    }
                    // A message that came in one read stays in the read buffer; a longer one is gathered in a
                    // pooled buffer that grows with it and never past the limit.
                    if (gathered || !result.EndOfMessage)
                    {
                        gathered = true;
                        if (assembly == null || assembly.Length < length + result.Count) assembly = Grow(assembly, length, length + result.Count, limit);
                        Buffer.BlockCopy(read, 0, assembly, length, result.Count);
                    }
                    length += result.Count;
                }
                while (!result.EndOfMessage);
                if (tooBig)
                {
                    await RefuseTooBig(limit).ConfigureAwait(false);
                    return;
                }
                if (result.MessageType == Sys.WebSocketMessageType.Close)
                {
                    var status = result.CloseStatus ?? throw new Sys.WebSocketException("The server's close frame carries no status.");
                    await CloseCore().ConfigureAwait(false);
                    var code = WebSocketHelpers.ParseCloseCodeEnum((int)status);
                    pendingEvents.Enqueue(() => RaiseClose(code, "WebSocketMessageType.Close"));
                    return;
                }
                Deliver(result.MessageType, new ReadOnlySpan<byte>(gathered ? assembly : read, 0, length));
                if (assembly != null)
                {
                    // The gathering buffer goes back after each long message: a client holds no more than a read buffer between messages.
                    ArrayPool<byte>.Shared.Return(assembly);
                    assembly = null;
                }
            }
        }
        catch (Exception e)
        {
            m_TokenSource?.Cancel();
            pendingEvents.Enqueue(() => RaiseClose(WebSocketCloseCode.Abnormal, e.ToString()));
        }
        finally
        {
            if (assembly != null) ArrayPool<byte>.Shared.Return(assembly);
        }
    }

    // The one copy a message gets: its text, or its bytes in an array of their own, queued for the main thread.
    private void Deliver(Sys.WebSocketMessageType kind, ReadOnlySpan<byte> bytes)
    {
        if (kind == Sys.WebSocketMessageType.Text)
        {
            var text = Encoding.UTF8.GetString(bytes);
            pendingEvents.Enqueue(() => RaiseMessage(text));
        }
        else
        {
            var copy = bytes.ToArray();
            pendingEvents.Enqueue(() => RaiseBinary(copy));
        }
    }

    // A pooled buffer of at least `needed` bytes (doubling, at most the limit) holding the first `kept` bytes of the old one.
    private static byte[] Grow(byte[]? old, int kept, int needed, int limit)
    {
        var size = (int)Math.Min(limit, Math.Max(needed, Math.Max(ReceiveBufferSize * 2L, (old?.Length ?? 0) * 2L)));
        var grown = ArrayPool<byte>.Shared.Rent(size);
        if (old != null)
        {
            Buffer.BlockCopy(old, 0, grown, 0, kept);
            ArrayPool<byte>.Shared.Return(old);
        }
        return grown;
    }

    /// <summary>
    /// A message longer than the limit is not read further: one line is logged, the connection is closed
    /// with 1009 (message too big) and the close is reported with that code, so the game reconnects as
    /// after any close. The rest of the message is never held.
    /// </summary>
    private async Task RefuseTooBig(int limit)
    {
        var line = "[WebSocket]Receive: a message of more than " + limit + " bytes was refused, closing the connection (1009)";
        pendingEvents.Enqueue(() => LogUtil.LogError(line));
        if (m_Socket.State == Sys.WebSocketState.Open)
        {
            var locked = await SocketLock.WaitAsync(SocketLockTimeoutMs).ConfigureAwait(false);
            try
            {
                using var timeout = new CancellationTokenSource(CloseFrameTimeoutMs);
                await m_Socket.CloseOutputAsync(Sys.WebSocketCloseStatus.MessageTooBig, "message too big", timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                var kind = e.GetType().Name;
                pendingEvents.Enqueue(() => LogUtil.LogWarning("[WebSocket]Close: the close frame did not go out: " + kind));
            }
            finally
            {
                if (locked) SocketLock.Release();
            }
        }
        m_TokenSource?.Cancel();
        DisposeTransport();
        pendingEvents.Enqueue(() => RaiseClose(WebSocketCloseCode.TooBig, "message too big"));
    }

    /// <summary>Sends the UTF-8 bytes of the text as one text frame; true once written. An empty text sends nothing.</summary>
    public Task<bool> Send(string text) => Enqueue(Encoding.UTF8.GetBytes(text), Sys.WebSocketMessageType.Text);

    /// <summary>Sends the bytes as one binary frame; true once written. No bytes send nothing.</summary>
    public Task<bool> Send(byte[] bytes) => Enqueue(bytes, Sys.WebSocketMessageType.Binary);

    /// <summary>Messages waiting behind the write in flight.</summary>
    public int QueuedSendCount
    {
        get
        {
            lock (Lock) return (sendTextQueue?.Count ?? 0) + (sendBytesQueue?.Count ?? 0);
        }
    }

    private SemaphoreSlim SocketLock => LazyInitializer.EnsureInitialized(ref socketLockStore, static () => new SemaphoreSlim(1, 1));

    private Task<bool> Enqueue(byte[] bytes, Sys.WebSocketMessageType kind)
    {
        if (bytes.Length == 0) return Task.FromResult(false);
        var item = new PendingSend(bytes, kind);
        lock (Lock)
        {
            if (isSending)
            {
                var queue = kind == Sys.WebSocketMessageType.Text ? sendTextQueue ??= new() : sendBytesQueue ??= new();
                queue.Add(item);
                return item.Done.Task;
            }
            isSending = true;
        }
        // The write starts on the calling thread: a frame the transport takes at once leaves without a hop
        // to a worker thread, and one it cannot take yet goes on on a worker once the transport is ready.
        _ = SendLoop(item);
        return item.Done.Task;
    }

    private async Task SendLoop(PendingSend? item)
    {
        while (item != null)
        {
            await Write(item).ConfigureAwait(false);
            lock (Lock)
            {
                // The queue of the kind just written goes first; the other kind is taken too, so a message
                // of either kind never waits for ever once the writer is idle.
                var text = item.Kind == Sys.WebSocketMessageType.Text;
                var queue = text ? sendTextQueue : sendBytesQueue;
                var other = text ? sendBytesQueue : sendTextQueue;
                item = Take(queue) ?? Take(other);
                if (item == null) isSending = false;
            }
        }
    }

    private static PendingSend? Take(List<PendingSend>? queue)
    {
        if (queue == null || queue.Count == 0) return null;
        var first = queue[0];
        queue.RemoveAt(0);
        return first;
    }

    private async Task Write(PendingSend item)
    {
        if (!await SocketLock.WaitAsync(SocketLockTimeoutMs).ConfigureAwait(false))
        {
            LogLater("[WebSocket]Send: the transport stayed busy for " + SocketLockTimeoutMs + " ms, closing it (1011)");
            item.Done.TrySetResult(false);
            try
            {
                using var timeout = new CancellationTokenSource(CloseFrameTimeoutMs);
                await m_Socket.CloseOutputAsync(Sys.WebSocketCloseStatus.InternalServerError, string.Empty, timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                LogLater("[WebSocket]Send: closing the busy transport failed: " + e.Message);
            }
            return;
        }
        try
        {
            await m_Socket.SendAsync(item.Bytes, item.Kind, true, m_CancellationToken).ConfigureAwait(false);
            item.Done.TrySetResult(true);
        }
        catch (Exception e)
        {
            // The failure is reported and the writer moves on, so later messages are not held behind it.
            // A write cut off by a connection that is already going away (reset, closed, disposed) is
            // the drop the close event reports, not a fault of its own.
            var dropped = isDispose || m_Socket.State != Sys.WebSocketState.Open || e is ObjectDisposedException or OperationCanceledException;
            var line = "[WebSocket]Send Fail: " + e.GetType().Name + " " + e.Message;
            if (dropped) pendingEvents.Enqueue(() => LogUtil.LogWarning(line));
            else LogLater(line);
            item.Done.TrySetResult(false);
        }
        finally
        {
            SocketLock.Release();
        }
    }

    /// <summary>Starts a normal close (a close frame when open) and disposes the transport.</summary>
    public Task Close() => isDispose ? Task.CompletedTask : Task.Run(CloseCore);

    private async Task CloseCore()
    {
        if (m_Socket.State == Sys.WebSocketState.Open)
        {
            var locked = await SocketLock.WaitAsync(SocketLockTimeoutMs).ConfigureAwait(false);
            try
            {
                using var timeout = new CancellationTokenSource(CloseFrameTimeoutMs);
                await m_Socket.CloseOutputAsync(Sys.WebSocketCloseStatus.NormalClosure, string.Empty, timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                var kind = e.GetType().Name;
                pendingEvents.Enqueue(() => LogUtil.LogWarning("[WebSocket]Close: the close frame did not go out: " + kind));
            }
            finally
            {
                if (locked) SocketLock.Release();
            }
        }
        DisposeTransport();
    }

    /// <summary>Worker threads never log themselves: the line is written on the main thread with the events.</summary>
    private void LogLater(string line) => pendingEvents.Enqueue(() => LogUtil.LogError(line));

    private void DisposeTransport()
    {
        if (Interlocked.Exchange(ref disposeOnce, 1) != 0) return;
        isDispose = true;
        m_Socket.Dispose();
    }

    /// <summary>True once the transport has been disposed.</summary>
    public bool IsDisposed => isDispose;

    /// <summary>Cancels the pending transport operations.</summary>
    public void CancelConnection() => m_TokenSource?.Cancel();

    /// <summary>Removes every text and binary message handler.</summary>
    public void ClearReceiveEvent()
    {
        OnMessageEvent = null;
        OnBinaryEvent = null;
    }

    private sealed class PendingSend(byte[] bytes, Sys.WebSocketMessageType kind)
    {
        public readonly byte[] Bytes = bytes;
        public readonly Sys.WebSocketMessageType Kind = kind;
        public readonly TaskCompletionSource<bool> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>
    /// The events waiting for the main thread, under a lock: a client raises a few events in its life,
    /// and a concurrent queue would make a segment of 32 places for every connect attempt.
    /// </summary>
    private sealed class EventQueue
    {
        private readonly Queue<Action> queue = new();

        public bool IsEmpty
        {
            get
            {
                lock (queue) return queue.Count == 0;
            }
        }

        public int Count
        {
            get
            {
                lock (queue) return queue.Count;
            }
        }

        public void Enqueue(Action raise)
        {
            lock (queue) queue.Enqueue(raise);
        }

        public bool TryDequeue([System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Action raise)
        {
            lock (queue) return queue.TryDequeue(out raise);
        }
    }
}
