namespace Quillworks.Net.WebSocket;

/// <summary>A client error of the kind its name tells.</summary>
public class WebSocketInvalidArgumentException : WebSocketException
{
    public WebSocketInvalidArgumentException()
    {
    }

    public WebSocketInvalidArgumentException(string message) : base(message)
    {
    }

    public WebSocketInvalidArgumentException(string message, Exception? inner) : base(message, inner)
    {
    }
}
