namespace Quillworks.Net.WebSocket;

/// <summary>The WebSocket client's view of its transport.</summary>
public enum WebSocketState
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
