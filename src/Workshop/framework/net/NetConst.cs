using Engine;

namespace Quillworks;

/// <summary>The game server's WebSocket endpoints, set by the project entry, and the one in use.</summary>
public static class NetConst
{
    /// <summary>Whether this machine stores numbers least significant byte first.</summary>
    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    public static string? WebSocketReleaseUrl;
    public static string? WebSocketTestUrl;

    /// <summary>The endpoint in use, picked by the channel type after the managers' start-up.</summary>
    public static string? WebSocketUrl;

    static NetConst() => EngineHost.RegisterResetHook(static () => WebSocketReleaseUrl = WebSocketTestUrl = WebSocketUrl = null);

    /// <summary>Local debug builds use the test endpoint; check and release builds the release endpoint.</summary>
    public static void AfterInit() =>
        WebSocketUrl = AppConst.ChannelType == ChannelType.LocalDebug ? WebSocketTestUrl : WebSocketReleaseUrl;
}
