using Engine;

namespace Quillworks;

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

    public static string? WebSocketReleaseUrl;
    public static string? WebSocketTestUrl;

    /// <summary>Folder address of downloadable assets, by build channel.</summary>
    public static string? AssetsWebUrl;

    /// <summary>Address of a server list, by build channel.</summary>
    public static string? LoginWebUrl;

    public static string? AppTcpHost;
    public static int AppTcpPort;
    public static string? GamePlayTcpHost;
    public static int GamePlayTcpPort;

    /// <summary>The endpoint every connect uses.</summary>
    public static string? WebSocketCurrUrl;

    static NetConst() => EngineHost.RegisterResetHook(static () =>
    {
        WebSocketReleaseUrl = WebSocketTestUrl = WebSocketCurrUrl = AssetsWebUrl = LoginWebUrl = null;
        AppTcpHost = GamePlayTcpHost = null;
        AppTcpPort = GamePlayTcpPort = 0;
    });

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
}
