namespace Quillworks.Net.WebSocket;

/// <summary>A client error of the kind its name tells.</summary>
public class WebSocketUnexpectedException : WebSocketException
{
    public WebSocketUnexpectedException()
    {
    }

    public WebSocketUnexpectedException(string message) : base(message)
    {
    }

    public WebSocketUnexpectedException(string message, Exception? inner) : base(message, inner)
    {
    }
}
