using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Workshop.Loopback;

/// <summary>One client connection of the loopback server.</summary>
public sealed class LoopbackSession
{
    private readonly WebSocket socket;
    private readonly HttpContext context;
    private readonly SemaphoreSlim sendGate = new(1, 1);
    private readonly LoopbackCodec codec;
    // Held while the request is cut, and by the request's end: the server recycles a request's context as
    // soon as its handler returns, so a reset must either finish before that or not touch the context.
    private readonly object requestGate = new();
    private bool requestEnded;

    internal LoopbackSession(int id, WebSocket socket, HttpContext context, bool isSecure, LoopbackCodec codec)
    {
        Id = id;
        this.socket = socket;
        this.context = context;
        IsSecure = isSecure;
        this.codec = codec;
    }

    public int Id { get; }

    /// <summary>True for a connection on the "wss" endpoint.</summary>
    public bool IsSecure { get; }

    public bool IsOpen => socket.State == WebSocketState.Open;

    /// <summary>Sends a server message in a form (<see cref="LoopbackFrameForm.Auto"/>: text on wss, encrypted on ws).</summary>
    public Task SendAsync(LoopbackAnswer answer, LoopbackFrameForm form = LoopbackFrameForm.Auto, int fragmentSize = 0) =>
        SendJsonAsync(answer.ToJson(), form, answer.Type, fragmentSize);

    public Task SendJsonAsync(string json, LoopbackFrameForm form = LoopbackFrameForm.Auto, string? type = null, int fragmentSize = 0)
    {
        if (form == LoopbackFrameForm.Auto) form = IsSecure ? LoopbackFrameForm.Text : LoopbackFrameForm.Encrypted;
        return form == LoopbackFrameForm.Text
            ? SendRawAsync(Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text, fragmentSize)
            : SendRawAsync(codec.EncodeBinary(json, form, type), WebSocketMessageType.Binary, fragmentSize);
    }

    /// <summary>Sends bytes as they are, as one message (in fragments when a size is given).</summary>
    public async Task SendRawAsync(byte[] bytes, WebSocketMessageType kind, int fragmentSize = 0)
    {
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (socket.State != WebSocketState.Open) return;
            if (fragmentSize <= 0 || bytes.Length <= fragmentSize)
            {
                await socket.SendAsync(bytes, kind, true, CancellationToken.None).ConfigureAwait(false);
                return;
            }
            for (var offset = 0; offset < bytes.Length; offset += fragmentSize)
            {
                var count = Math.Min(fragmentSize, bytes.Length - offset);
                await socket.SendAsync(new ArraySegment<byte>(bytes, offset, count), kind, offset + count >= bytes.Length, CancellationToken.None).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // The client went away while the answer was being written: nothing more to do.
        }
        finally
        {
            sendGate.Release();
        }
    }

    /// <summary>Closes the connection with a close frame of this code.</summary>
    public async Task CloseAsync(int code, string description = "")
    {
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseOutputAsync((WebSocketCloseStatus)code, description, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException or IOException)
        {
        }
        finally
        {
            sendGate.Release();
        }
    }

    /// <summary>Resets the TCP connection without a close frame; a connection that has just ended is left as it is.</summary>
    public void Reset()
    {
        lock (requestGate)
        {
            if (requestEnded) return;
            socket.Abort();
            try
            {
                context.Abort();
            }
            catch (ObjectDisposedException)
            {
                // The request ended between the check and the reset: nothing is left to cut.
            }
        }
    }

    /// <summary>Marks the request as ended, before its handler returns and its context is recycled.</summary>
    internal void EndRequest()
    {
        lock (requestGate) requestEnded = true;
    }
}
