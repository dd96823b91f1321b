namespace Quillworks.Net.WebSocket;

/// <summary>Raised once the client's transport has connected.</summary>
public delegate void WebSocketOpenEventHandler(WebSocket sender);
