namespace Quillworks.Net.WebSocket;

using Engine;

/// <summary>
/// Raises the events of every live WebSocket client on the main thread, at the start of each frame.
/// A client's network work runs on worker threads and only queues its events; this service drains the
/// queues, so handlers never run on a worker thread and the frame never waits for the network. A
/// client leaves the pump once its connection has ended and its last event was raised.
/// </summary>
public sealed class WebSocketEventPump : IFrameStartService
{
    private readonly List<WebSocket> clients = new();
    private readonly List<WebSocket> step = new();

    /// <summary>Clients whose events are still raised.</summary>
    public int ClientCount => clients.Count;

    /// <summary>The pump of the running host; null when no host runs (callers then drain by hand).</summary>
    public static WebSocketEventPump? Current => EngineHost.Current?.GetService<WebSocketEventPump>();

    public void Add(WebSocket client)
    {
        if (!clients.Contains(client)) clients.Add(client);
    }

    public void FrameStart()
    {
        if (clients.Count == 0) return;
        step.Clear();
        step.AddRange(clients);
        foreach (var client in step)
        {
            client.DispatchEvents();
            if (client.IsFinished) clients.Remove(client);
        }
        step.Clear();
    }
}
