namespace Quillworks.Net.WebSocket;

/// <summary>Raised for each complete text message.</summary>
public delegate void WebSocketMessageEventHandler(WebSocket sender, string data);
