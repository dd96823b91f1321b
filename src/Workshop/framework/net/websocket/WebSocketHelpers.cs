using System.Net.Sockets;

namespace Quillworks;

/// <summary>Close-code and error-code tables of the WebSocket client.</summary>
public static class WebSocketHelpers
{
    /// <summary>The named close code of that value; any value without a member is <see cref="WebSocketCloseCode.Undefined"/>.</summary>
    public static WebSocketCloseCode ParseCloseCodeEnum(int code) =>
        Enum.IsDefined(typeof(WebSocketCloseCode), code) ? (WebSocketCloseCode)code : WebSocketCloseCode.Undefined;

    /// <summary>The exception of a client error code (-1 to -7); any other code is an unexpected error.</summary>
    public static WebSocketException GetErrorMessageFromCode(int errorCode, Exception? inner) => errorCode switch
    {
        -1 => new WebSocketUnexpectedException("WebSocket instance not found.", inner),
        -2 => new WebSocketInvalidStateException("WebSocket is already connected or in connecting state.", inner),
        -3 => new WebSocketInvalidStateException("WebSocket is not connected.", inner),
        -4 => new WebSocketInvalidStateException("WebSocket is already closing.", inner),
        -5 => new WebSocketInvalidStateException("WebSocket is already closed.", inner),
        -6 => new WebSocketInvalidStateException("WebSocket is not in open state.", inner),
        -7 => new WebSocketInvalidArgumentException("Cannot close WebSocket. An invalid code was specified or reason is too long.", inner),
        _ => new WebSocketUnexpectedException("Unknown error.", inner),
    };

    /// <summary>
    /// True when the exception (or one it wraps) says the peer refused the connection: nothing listens
    /// at the address, the usual state while the game server is away.
    /// </summary>
    public static bool IsRefusedConnect(Exception? e)
    {
        for (var x = e; x != null; x = x.InnerException)
            if (x is SocketException { SocketErrorCode: SocketError.ConnectionRefused }) return true;
        return false;
    }

    /// <summary>
    /// The text an error is logged with: one line for a refused connect, which is expected and repeats
    /// on every reconnect, the whole exception with its stack trace for any other.
    /// </summary>
    public static string Describe(Exception e)
    {
        if (e is TimeoutException) return "no answer (" + e.Message + ")";
        if (!IsRefusedConnect(e)) return e.ToString();
        // Every attempt while the server is away is refused alike: the same text is given again.
        var type = e.GetType();
        var message = e.Message;
        if (s_lastRefusal is { } last && last.Type == type && string.Equals(last.Message, message, StringComparison.Ordinal)) return last.Text;
        var text = "connection refused (" + type.Name + ": " + message + ")";
        s_lastRefusal = new Refusal(type, message, text);
        return text;
    }

    private static volatile Refusal? s_lastRefusal;

    private sealed record Refusal(Type Type, string Message, string Text);
}
