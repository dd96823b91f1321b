namespace Quillworks.Net.WebSocket;

/// <summary>Raised when connecting fails or an open handler throws.</summary>
public delegate void WebSocketErrorEventHandler(WebSocket sender, Exception? exception);
