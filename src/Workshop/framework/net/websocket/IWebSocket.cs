namespace Quillworks.Net.WebSocket;

/// <summary>One WebSocket connection: its five events and its state.</summary>
public interface IWebSocket
{
    event WebSocketOpenEventHandler? OnOpenEvent;

    event WebSocketMessageEventHandler? OnMessageEvent;

    event WebSocketBinaryEventHandler? OnBinaryEvent;

    event WebSocketErrorEventHandler? OnErrorEvent;

    event WebSocketCloseEventHandler? OnCloseEvent;

    WebSocketState State { get; }
}
