using Engine;

namespace Quillworks;

/// <summary>The game server's WebSocket endpoints, set by the project entry.</summary>
public static class NetConst
{
    public static string? WebSocketReleaseUrl;
    public static string? WebSocketTestUrl;

    static NetConst() => EngineHost.RegisterResetHook(static () => WebSocketReleaseUrl = WebSocketTestUrl = null);
}
