namespace Quillworks.Net.WebSocket;

/// <summary>A client error of the kind its name tells.</summary>
public class WebSocketInvalidStateException : WebSocketException
{
    public WebSocketInvalidStateException()
    {
    }

    public WebSocketInvalidStateException(string message) : base(message)
    {
    }

    public WebSocketInvalidStateException(string message, Exception? inner) : base(message, inner)
    {
    }
}
