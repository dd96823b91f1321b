namespace Quillworks.Net.WebSocket;

/// <summary>Raised for each complete binary message.</summary>
public delegate void WebSocketBinaryEventHandler(WebSocket sender, byte[] data);
