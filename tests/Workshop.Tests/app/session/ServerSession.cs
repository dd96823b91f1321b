using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Workshop.Loopback;
using Workshop.Tests.framework.core;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.app.session;

/// <summary>
/// A bare host whose connection manager is connected to a loopback server and counts as logged in,
/// with the login and account-info models registered: the session controllers are driven by hand and
/// the test reads what reached the server, or feeds server messages through the receiving road.
/// </summary>
public sealed class ServerSession : IAsyncDisposable
{
    public TestHost T { get; } = new();
    public LoopbackGameServer Server { get; } = new();
    public LogCapture Log { get; } = new();
    public LoginModel LoginModel { get; } = new();
    public InfoModel InfoModel { get; } = new();

    public async Task StartAsync(bool connect = true)
    {
        ModuleMgr.Instance.AddModel(nameof(LoginModel), LoginModel);
        ModuleMgr.Instance.AddModel(nameof(InfoModel), InfoModel);
        LoginModel.Init();
        InfoModel.Init();
        if (!connect) return;
        await Server.StartAsync();
        var mgr = WSNetMgr.Instance;
        WSNetMgrRegister.AutoRegisterProtoType();
        mgr.Init();
        NetConst.WebSocketCurrUrl = Server.WsUrl;
        Assert.True(mgr.Connect(null));
        Assert.True(NetPump.Until(T.Host, () => mgr.isConnected));
        AppGlobal.IsLoginSucceed = true;
    }

    /// <summary>The payloads of the messages of this name the server received, after waiting for at least <paramref name="atLeast"/>.</summary>
    public List<JToken?> Received(string type, int atLeast = 1)
    {
        NetPump.WaitWithoutFrames(() => Server.CountOf(type) >= atLeast, TimeSpan.FromSeconds(5));
        return Server.Received.Where(r => r.Type == type).Select(r => r.Data).ToList();
    }

    /// <summary>Gives no time for late frames: a message not sent is a message the server has not seen after a short wait.</summary>
    public int CountAfterQuiet(string type)
    {
        Thread.Sleep(150);
        return Server.CountOf(type);
    }

    /// <summary>Hands a server message to the client as if it had arrived, and steps the frame that dispatches it.</summary>
    public void Receive(string type, object? data, string? err = null)
    {
        var o = new JObject { ["type"] = type };
        if (err != null) o["err"] = err;
        o["data"] = data == null ? JValue.CreateNull() : data as JToken ?? JToken.FromObject(data);
        WSNetMgr.Instance.OnReceiveText(o.ToString(Newtonsoft.Json.Formatting.None));
        NetPump.Step(T.Host);
    }

    public async ValueTask DisposeAsync()
    {
        WSNetMgr.Instance.Dispose();
        await Server.DisposeAsync();
        Log.Dispose();
        T.Dispose();
    }
}
