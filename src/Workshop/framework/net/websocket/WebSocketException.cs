/*
 * Lets GetErrorMessageFromCode return its different errors as one type, unrelated to the
 * Sys.WebSocketException thrown in ReceiveLoop.
 */
namespace Quillworks.Net.WebSocket;

/// <summary>Base of the client family's errors.</summary>
public class WebSocketException : Exception
{
    public WebSocketException()
    {
    }

    public WebSocketException(string message) : base(message)
    {
    }

    /// <summary>
    /// A null inner simply leaves InnerException null.
    /// </summary>
    public WebSocketException(string message, Exception? inner) : base(message, inner)
    {
    }
}
