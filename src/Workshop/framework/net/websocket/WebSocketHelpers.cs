namespace Quillworks.Net.WebSocket;

using System.Net.Sockets;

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
    /// True when the secure connection failed because the server's certificate was not accepted (neither
    /// trusted by the system nor the pinned one): a server that changed its certificate, refused alike on
    /// every reconnect.
    /// </summary>
    public static bool IsRejectedCertificate(Exception? e)
    {
        for (var x = e; x != null; x = x.InnerException)
            if (x is System.Security.Authentication.AuthenticationException) return true;
        return false;
    }

    /// <summary>Whether the error is one that repeats alike on every reconnect and so takes one line: a refused connect or a rejected certificate.</summary>
    public static bool IsRepeatingConnectFailure(Exception? e) => IsRefusedConnect(e) || IsRejectedCertificate(e);

    /// <summary>
    /// The text an error is logged with: one line for a refused connect or a rejected server certificate,
    /// which are expected to repeat on every reconnect, the whole exception with its stack trace for any other.
    /// </summary>
    public static string Describe(Exception e)
    {
        if (e is TimeoutException) return "no answer (" + e.Message + ")";
        if (IsRejectedCertificate(e) && !IsRefusedConnect(e)) return RejectedCertificateText;
        if (!IsRefusedConnect(e)) return e.ToString();
        // Every attempt while the server is away is refused alike: the same text is given again.
        var type = e.GetType();
        var message = e.Message;
        if (s_lastRefusal is { } last && last.Type == type && string.Equals(last.Message, message, StringComparison.Ordinal)) return last.Text;
        var text = "connection refused (" + type.Name + ": " + message + ")";
        s_lastRefusal = new Refusal(type, message, text);
        return text;
    }

    /// <summary>The one line of a connection refused for its server certificate.</summary>
    public const string RejectedCertificateText =
        "server certificate refused: the system does not trust it and it is not the one named by the setting \"ServerCertThumbprint\"";

    private static volatile Refusal? s_lastRefusal;

    private sealed record Refusal(Type Type, string Message, string Text);
}
