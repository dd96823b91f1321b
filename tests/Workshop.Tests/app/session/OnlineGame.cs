using Engine;
using ProjectApp;
using ProjectApp.Session;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Workshop.Loopback;
using Workshop.Tests.framework.core;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.app.session;

/// <summary>
/// The whole game booted against a loopback server: the endpoint (and, on wss, the certificate's
/// thumbprint) come in through the settings' environment overrides, as a player would point the game
/// at a server. Several starts may share one data folder.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    private static readonly string[] Keys = ["WORKSHOP_WEBSOCKETTESTURL", "WORKSHOP_SERVERCERTTHUMBPRINT"];

    /// <param name="realTime">The host's real-time clock (the frame clock when null).</param>
    /// <param name="host">The server's host name in the endpoint (the server listens on 127.0.0.1).</param>
    public OnlineGame(LoopbackGameServer server, bool secure, string dataDir, TimeProvider? realTime = null, string host = "127.0.0.1")
    {
        var url = secure ? server.WssUrl : server.WsUrl;
        BuildSettings.SetRunVariable(Keys[0], url.Replace("127.0.0.1", host, StringComparison.Ordinal));
        BuildSettings.SetRunVariable(Keys[1], secure ? server.CertificateThumbprint : null);
        T = new TestHost(dataDir: dataDir, realTime: realTime);
        // Short frames while the connection opens, so the login step's grace spans real milliseconds.
        Host.FrameTime = 0.002f;
        Log = new LogCapture();
    }

    /// <summary>The game's built-in tables as their JSON text, for a server to deliver at login.</summary>
    public static string BuiltInTablesJson()
    {
        var builtIn = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "Config", "Client_20200622201807.bytes")).Trim();
        return JsonEncryptUtil.DecryptString("tables", builtIn, string.Empty);
    }

    public TestHost T { get; }

    public HeadlessHost Host => T.Host;

    public LogCapture Log { get; }

    public bool Shown => Log.Count("[MainScene]ShowScene") > 0;

    /// <summary>Boots and runs until the game has started; true when it logged in on the way.</summary>
    public void BootToGame()
    {
        Host.Boot(EntryPoint.Run);
        Assert.True(NetPump.Until(Host, () => Shown), "the game did not start");
        Host.FrameTime = 1f / 30f;
    }

    /// <summary>Runs frames until the n-th successful login of this run.</summary>
    public bool UntilLogins(int n, double seconds = 20) =>
        NetPump.Until(Host, () => LoginCtrl.Instance?.loginTimes >= n && AppGlobal.IsLoginSucceed, TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        Log.Dispose();
        T.Dispose();
        foreach (var key in Keys) BuildSettings.ClearRunVariable(key);
    }
}
