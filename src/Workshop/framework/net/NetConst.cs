namespace Quillworks.Net;

using Engine;
using Quillworks.Core.Startup;

/// <summary>
/// The game server's endpoints: the release and test WebSocket addresses set by the project entry, the
/// one every connect uses (picked by the build channel), the asset and server-list addresses.
/// </summary>
public static class NetConst
{
    public const string AssetsDebugPath = "/assets/debug/";
    public const string AssetsCheckPath = "/assets/check/";
    public const string AssetsReleasePath = "/assets/release/";

    /// <summary>Whether this machine stores numbers least significant byte first.</summary>
    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static string? WebSocketReleaseUrl { get => s_state.Value.WebSocketReleaseUrl; set => s_state.Value.WebSocketReleaseUrl = value; }
    public static string? WebSocketTestUrl { get => s_state.Value.WebSocketTestUrl; set => s_state.Value.WebSocketTestUrl = value; }

    /// <summary>Folder address of downloadable assets, by build channel.</summary>
    public static string? AssetsWebUrl { get => s_state.Value.AssetsWebUrl; set => s_state.Value.AssetsWebUrl = value; }

    /// <summary>Address of a server list, by build channel.</summary>
    public static string? LoginWebUrl { get => s_state.Value.LoginWebUrl; set => s_state.Value.LoginWebUrl = value; }

    public static string? AppTcpHost { get => s_state.Value.AppTcpHost; set => s_state.Value.AppTcpHost = value; }
    public static int AppTcpPort { get => s_state.Value.AppTcpPort; set => s_state.Value.AppTcpPort = value; }
    public static string? GamePlayTcpHost { get => s_state.Value.GamePlayTcpHost; set => s_state.Value.GamePlayTcpHost = value; }
    public static int GamePlayTcpPort { get => s_state.Value.GamePlayTcpPort; set => s_state.Value.GamePlayTcpPort = value; }

    /// <summary>The endpoint every connect uses.</summary>
    public static string? WebSocketCurrUrl { get => s_state.Value.WebSocketCurrUrl; set => s_state.Value.WebSocketCurrUrl = value; }

    /// <summary>The asset host (plain HTTP); a build setting.</summary>
    public static string AssetsHost => BuildSettings.Get("AssetsHost", "localhost");

    /// <summary>The host of the server lists; a build setting.</summary>
    public static string ServerListHost => BuildSettings.Get("ServerListHost", "localhost");

    /// <summary>Whether the platform reports the network as available.</summary>
    public static bool IsNetAvailable => PlatformChannel.Current?.isNetworkAvailable ?? Network.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Local debug builds use the test endpoint and the debug assets; check builds the release endpoint
    /// and the check assets; release builds the release endpoint and assets. Another channel value
    /// leaves the three addresses as they are.
    /// </summary>
    public static void AfterInit()
    {
        switch (AppConst.ChannelType)
        {
            case ChannelType.LocalDebug:
                WebSocketCurrUrl = WebSocketTestUrl;
                AssetsWebUrl = "http://" + AssetsHost + AssetsDebugPath;
                LoginWebUrl = "https://" + ServerListHost + "/serverlist/debug.json";
                break;
            case ChannelType.NetCheck:
                WebSocketCurrUrl = WebSocketReleaseUrl;
                AssetsWebUrl = "http://" + AssetsHost + AssetsCheckPath;
                LoginWebUrl = "https://" + ServerListHost + "/serverlist/check.json";
                break;
            case ChannelType.NetRelease:
                WebSocketCurrUrl = WebSocketReleaseUrl;
                AssetsWebUrl = "http://" + AssetsHost + AssetsReleasePath;
                LoginWebUrl = "https://" + ServerListHost + "/serverlist/release.json";
                break;
        }
    }

    private sealed class State
    {
        public string? WebSocketReleaseUrl;
        public string? WebSocketTestUrl;
        public string? AssetsWebUrl;
        public string? LoginWebUrl;
        public string? AppTcpHost;
        public int AppTcpPort;
        public string? GamePlayTcpHost;
        public int GamePlayTcpPort;
        public string? WebSocketCurrUrl;
    }
}
