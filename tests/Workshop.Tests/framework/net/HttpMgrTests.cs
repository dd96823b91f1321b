/*
 * Runs HttpMgr against a real Kestrel server on the loopback address, started before each test and
 * stopped after it. The server picks its answer by path and records the last body, the last
 * headers and the number of picture requests in fields, which the tests read once their callback
 * has run. Callbacks of requests on the wire arrive while the host's frames are stepped, so a test
 * sends, pumps with NetPump.Until and then asserts. Refused addresses and cached pictures are the
 * exceptions: they answer inside the call itself, without a frame.
 */
using System.Net;
using System.Text;
using Engine;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quillworks.Core.Text;
using Quillworks.Net;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.net;

/// <summary>The HTTP manager against a loopback web server: results, failures, forms, headers, time-outs, pictures.</summary>
public sealed class HttpMgrTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();
    private WebApplication _web = null!;
    private string _base = string.Empty;
    private string? _lastBody;
    /// <summary>
    /// Header names are looked up without regard to case, through the comparer given when the
    /// server fills this.
    /// </summary>
    private Dictionary<string, string>? _lastHeaders;
    private int _pictureHits;

    /// <summary>
    /// A picture of 2 by 2 pixels, the size the decoded texture is checked for.
    /// </summary>
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEUlEQVR4nGP4z8DwH4QZYAwAR8oH+WdZbrcAAAAASUVORK5CYII=");

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so the real address is known only after
        // StartAsync and is read from the server's features below.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        _web = builder.Build();
        _web.Run(async ctx =>
        {
            _lastHeaders = ctx.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
            using var reader = new StreamReader(ctx.Request.Body, Encoding.UTF8);
            // The body is read to its end before an answer is written, so `_lastBody` is already
            // set when the client's callback reports that answer.
            _lastBody = await reader.ReadToEndAsync();
            switch (ctx.Request.Path.Value)
            {
                case "/ok": await ctx.Response.WriteAsync("hello"); break;
                case "/empty": ctx.Response.StatusCode = 204; break;
                case "/error": await ctx.Response.WriteAsync("error"); break;
                case "/errors": await ctx.Response.WriteAsync("errors here"); break;
                case "/missing": ctx.Response.StatusCode = 404; await ctx.Response.WriteAsync("gone"); break;
                // Must stay longer than the one-second limit of the time-out test, and shorter
                // waits there would let the request succeed.
                case "/slow": await Task.Delay(3000); await ctx.Response.WriteAsync("late"); break;
                case "/moved": ctx.Response.Redirect("/ok"); break;
                case "/pic.png":
                    _pictureHits++;
                    ctx.Response.ContentType = "image/png";
                    await ctx.Response.Body.WriteAsync(Png);
                    break;
            }
        });
        await _web.StartAsync();
        var address = _web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // Without the trailing slash, since the paths added to it begin with one.
        _base = address.Replace("[::]", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
    }

    public async Task DisposeAsync()
    {
        // The server goes first, then the log capture and the host in the reverse order of their
        // creation.
        await _web.StopAsync();
        await _web.DisposeAsync();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Sends a GET and steps frames until its callback has stored a result; null means that no
    /// answer has come yet. The default limit of 5 seconds lies below the pump's 10, so a request
    /// that times out still reports back before the pump gives up.
    /// </summary>
    private (bool Failed, HttpDownload Download) Get(string path, int timeout = 5)
    {
        (bool, HttpDownload)? result = null;
        HttpMgr.Instance!.Send(_base + path, (f, d) => result = (f, d), timeout, false, null);
        Assert.True(NetPump.Until(_host.Host, () => result != null));
        return result!.Value;
    }

    /// <summary>
    /// "/error" fails because its whole body is the word "error", while "errors here" merely begins
    /// with it and passes. A 204 fails for its code and missing body, and "/moved" shows that a
    /// redirect is reported as a 302 and not followed to "/ok".
    /// </summary>
    [Theory]
    [InlineData("/ok", false, 200L, "hello")]
    [InlineData("/errors", false, 200L, "errors here")]
    [InlineData("/empty", true, 204L, "")]
    [InlineData("/error", true, 200L, "error")]
    [InlineData("/missing", true, 404L, "gone")]
    [InlineData("/moved", true, 302L, "")]
    public void Answers_AreReportedAsTheyCame_OnlyA200WithABodyOtherThanErrorSucceeds(string path, bool failed, long code, string text)
    {
        var (f, d) = Get(path);
        Assert.Equal((failed, code, text), (f, d.responseCode, d.text));
        // Three outcomes in the log: a body of "error" has a fixed message, other failures name
        // the address, and a success logs no error.
        if (path == "/error") Assert.Equal(1, _log.Count(Engine.LogType.Error, "[HttpMgr]请求失败"));
        else if (failed) Assert.Equal(1, _log.Count(Engine.LogType.Error, "[HttpMgr]" + _base + path + " Error:"));
        else Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ARequestPastItsTimeOut_Fails()
    {
        // The server waits 3 seconds and the request allows 1, so the limit is what ends it.
        var (failed, d) = Get("/slow", timeout: 1);
        Assert.True(failed);
        Assert.Equal("Request timeout", d.error);
    }

    [Fact]
    public void APostWithoutAMap_SendsOneUnnamedEmptyField_AndWithAMapItsJson()
    {
        var done = 0;
        HttpMgr.Instance!.Send(_base + "/ok", (_, _) => done++, 5, true, null);
        Assert.True(NetPump.Until(_host.Host, () => done == 1));
        // Form encoding writes name=value; with both empty, just the equals sign is left.
        Assert.Equal("=", _lastBody);
        HttpMgr.Instance.Send(_base + "/ok", (_, _) => done++, 5, true, new Dictionary<string, object?> { ["a"] = 1 });
        Assert.True(NetPump.Until(_host.Host, () => done == 2));
        // The map travels as JSON in the value of the unnamed field: {"a":1} becomes
        // =%7B%22a%22%3A1%7D.
        Assert.Equal("=" + Uri.EscapeDataString("{\"a\":1}"), _lastBody!.Replace("%20", "+", StringComparison.Ordinal));
    }

    [Fact]
    public void AJsonPost_CarriesItsHeadersAndBody()
    {
        // Set by a successful answer alone; a failed one leaves it false, and the wait then ends
        // in a failed assertion.
        var done = false;
        HttpMgr.Instance!.PostJson(_base + "/ok", "{\"__logs__\":[]}",
            new Dictionary<string, string> { ["x-log-apiversion"] = "0.6.0", ["x-log-bodyrawsize"] = "15" }, (f, _) => done = !f, 5);
        Assert.True(NetPump.Until(_host.Host, () => done));
        Assert.Equal("{\"__logs__\":[]}", _lastBody);
        Assert.Equal("0.6.0", _lastHeaders!["x-log-apiversion"]);
        Assert.Equal("application/json; charset=utf-8", _lastHeaders["Content-Type"]);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void OnlyWebAddresses_AreFetched(string url)
    {
        var result = (bool?)null;
        HttpMgr.Instance!.Send(url, (f, _) => result = f, 5, false, null);
        // No frame is stepped first: the refusal must reach the callback before Send returns, and
        // nothing may stay pending. A callback that had not run would leave null, which fails here
        // too.
        Assert.True(result);
        Assert.Equal(0, HttpMgr.Instance.PendingCount);
    }

    /// <summary>
    /// With no endpoint given, localhost passes in either letter case, with or without a port, on
    /// http and https. The file scheme is refused even for that host.
    /// </summary>
    [Theory]
    [InlineData("http://localhost/config/a.json", true)]
    [InlineData("https://LOCALHOST:8443/x", true)]
    [InlineData("http://evil.example/config/a.json", false)]
    [InlineData("file://localhost/etc/passwd", false)]
    public void ServerNamedAddresses_MustLieOnAnAllowedHost(string url, bool allowed) =>
        Assert.Equal(allowed, HttpMgr.IsAllowedServerAddress(url));

    /// <summary>The game server's own host serves its files, on the web scheme of its endpoint and any port; no other host does.</summary>
    [Theory]
    [InlineData("http://127.0.0.1:47231/config/a.json", "ws://127.0.0.1:47231/8056/", true)]
    [InlineData("http://127.0.0.1:8080/config/a.json", "ws://127.0.0.1:47231/8056/", true)]
    [InlineData("https://game.example.org/config/a.json", "wss://GAME.example.org/8056/", true)]
    [InlineData("http://[::1]:9000/c.json", "ws://[::1]:9001/8056/", true)]
    [InlineData("https://127.0.0.1/config/a.json", "ws://127.0.0.1:47231/8056/", false)]
    [InlineData("http://game.example.org/config/a.json", "wss://game.example.org/8056/", false)]
    [InlineData("http://127.0.0.2/config/a.json", "ws://127.0.0.1:47231/8056/", false)]
    [InlineData("http://evil.example/config/a.json", "ws://game.example.org/8056/", false)]
    [InlineData("http://127.0.0.1/config/a.json", null, false)]
    [InlineData("http://127.0.0.1/config/a.json", "not an address", false)]
    [InlineData("http://localhost/config/a.json", "ws://127.0.0.1:47231/8056/", true)]
    public void TheGameServersOwnHost_IsAllowedBesideTheSetting(string url, string? endpoint, bool allowed)
    {
        Assert.Equal(allowed, HttpMgr.IsAllowedServerAddress(url, endpoint));
        // The overload without an endpoint falls back on this static value, so both forms must
        // give the same verdict. The rows pair http with ws and https with wss; the ports may
        // differ, as 8080 and 47231 do.
        NetConst.WebSocketCurrUrl = endpoint;
        Assert.Equal(allowed, HttpMgr.IsAllowedServerAddress(url));
    }

    [Fact]
    public void APicture_IsDecoded_AndACachedOneAnswersAtOnceWithTheSameObject()
    {
        Engine.Texture? first = null;
        HttpMgr.Instance!.DownTexture(_base + "/pic.png", t => first = t, true);
        Assert.True(NetPump.Until(_host.Host, () => first != null));
        Assert.Equal((2, 2), (first!.Width, first.Height));
        Engine.Texture? second = null;
        HttpMgr.Instance.DownTexture(_base + "/pic.png", t => second = t, true);
        // Compared without stepping a frame: the cached texture has to arrive during the call, and
        // the server's hit count stays at 1.
        Assert.Same(first, second);
        Assert.Equal(1, _pictureHits);
        // A list, because the expected answer is null: its count tells a callback that ran with
        // null from one that has not run. "/ok" sends plain text, which does not decode to a
        // picture.
        var none = new List<Engine.Texture?>();
        HttpMgr.Instance.DownTexture(_base + "/ok", none.Add, false);
        Assert.True(NetPump.Until(_host.Host, () => none.Count == 1));
        Assert.Null(none[0]);
    }
}
