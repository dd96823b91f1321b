namespace Quillworks.Net.WebSocket;

/// <summary>Raised when the connection has ended, with its close code and a description.</summary>
public delegate void WebSocketCloseEventHandler(WebSocket sender, WebSocketCloseCode code, string? reason);
