using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Workshop.Loopback.Handlers;

namespace Workshop.Loopback;

/// <summary>
/// The server's own measurement (<c>--bench</c>): round trips of one 1 KiB message through the loopback
/// server's echo against a bare Kestrel WebSocket echo of the same frame in the same process, timed in
/// alternating rounds (the median round counts); then, when asked, some seconds of steady traffic over
/// several connections, after which the server's memory is printed.
/// </summary>
public static class LoopbackBench
{
    private const string Request = "C2S_bench";
    private const int Rounds = 5;
    private const int Connections = 4;

    public static async Task RunAsync(LoopbackGameServer server, int roundTrips, double trafficSeconds)
    {
        server.On(Request, EchoHandler.Create());
        await using var bare = await StartBareEcho().ConfigureAwait(false);
        var bareUrl = "ws://127.0.0.1:" + bare.Port + "/";
        var json = Message();
        var text = Encoding.UTF8.GetBytes(json);
        var encrypted = server.Codec.EncodeBinary(json, LoopbackFrameForm.Encrypted, Request);
        using var toBare = await Open(bareUrl).ConfigureAwait(false);
        using var toServer = await Open(server.WsUrl).ConfigureAwait(false);
        // Warm-up of both roads, then rounds in turns.
        await Time(toBare, text, WebSocketMessageType.Text, roundTrips).ConfigureAwait(false);
        await Time(toServer, text, WebSocketMessageType.Text, roundTrips).ConfigureAwait(false);
        await Time(toServer, encrypted, WebSocketMessageType.Binary, roundTrips).ConfigureAwait(false);
        var bareUs = new double[Rounds];
        var textUs = new double[Rounds];
        var binaryUs = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            bareUs[i] = await Time(toBare, text, WebSocketMessageType.Text, roundTrips).ConfigureAwait(false);
            textUs[i] = await Time(toServer, text, WebSocketMessageType.Text, roundTrips).ConfigureAwait(false);
            binaryUs[i] = await Time(toServer, encrypted, WebSocketMessageType.Binary, roundTrips).ConfigureAwait(false);
        }
        var b = Median(bareUs);
        var t = Median(textUs);
        var e = Median(binaryUs);
        Print("bench: bare Kestrel echo, 1 KiB text frame", b, null);
        Print("bench: loopback server echo, same text frame", t, b);
        Print("bench: loopback server echo, 1 KiB encrypted binary frame", e, b);
        if (trafficSeconds > 0) await Traffic(server, text, encrypted, trafficSeconds).ConfigureAwait(false);
    }

    /// <summary>Steady traffic over several connections, half text and half encrypted, then the process's memory.</summary>
    private static async Task Traffic(LoopbackGameServer server, byte[] text, byte[] encrypted, double seconds)
    {
        var before = Memory();
        long handled = 0;
        var until = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, Connections).Select(async n =>
        {
            using var socket = await Open(server.WsUrl).ConfigureAwait(false);
            var buffer = new byte[16384];
            var (frame, kind) = n % 2 == 0 ? (text, WebSocketMessageType.Text) : (encrypted, WebSocketMessageType.Binary);
            while (until.Elapsed.TotalSeconds < seconds)
            {
                await RoundTrip(socket, frame, kind, buffer).ConfigureAwait(false);
                Interlocked.Increment(ref handled);
            }
        }).ToArray();
        await Task.WhenAll(workers).ConfigureAwait(false);
        var after = Memory();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "bench: {0:F0} s of traffic on {1} connections, {2:N0} messages: working set {3:F0} MB -> {4:F0} MB, managed heap {5:F1} MB -> {6:F1} MB, requests kept {7}",
            seconds, Connections, handled, before.WorkingSet, after.WorkingSet, before.Heap, after.Heap, server.Received.Count));
    }

    private static (double WorkingSet, double Heap) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (self.WorkingSet64 / 1048576.0, GC.GetTotalMemory(true) / 1048576.0);
    }

    private static async Task<double> Time(ClientWebSocket socket, byte[] frame, WebSocketMessageType kind, int count)
    {
        var buffer = new byte[16384];
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < count; i++) await RoundTrip(socket, frame, kind, buffer).ConfigureAwait(false);
        return sw.Elapsed.TotalMilliseconds * 1000.0 / count;
    }

    private static async Task RoundTrip(ClientWebSocket socket, byte[] frame, WebSocketMessageType kind, byte[] buffer)
    {
        await socket.SendAsync(frame, kind, true, CancellationToken.None).ConfigureAwait(false);
        ValueWebSocketReceiveResult result;
        do result = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
        while (!result.EndOfMessage);
    }

    private static async Task<ClientWebSocket> Open(string url)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(url), CancellationToken.None).ConfigureAwait(false);
        return socket;
    }

    private static double Median(double[] rounds)
    {
        var sorted = rounds.OrderBy(x => x).ToArray();
        return sorted[sorted.Length / 2];
    }

    private static void Print(string name, double us, double? bareUs)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0,-58} {1,8:F1} us per round trip, {2,8:N0} msg/s", name, us, 1e6 / us);
        if (bareUs is { } b) line += string.Format(CultureInfo.InvariantCulture, " ({0:F2}x the bare echo's rate, goal >= 0.5x)", b / us);
        Console.WriteLine(line);
    }

    /// <summary>A preferences-like message whose JSON is about 1 KiB.</summary>
    private static string Message()
    {
        var data = new StringBuilder();
        for (var i = 0; data.Length < 1000; i++)
        {
            if (data.Length > 0) data.Append(',');
            data.Append(CultureInfo.InvariantCulture, $"\"pref_{i}\":");
            if (i % 3 == 0) data.Append(CultureInfo.InvariantCulture, $"\"value {i}\"");
            else data.Append((i * 1.5).ToString(CultureInfo.InvariantCulture));
        }
        return "{\"type\":\"" + Request + "\",\"data\":{" + data + "}}";
    }

    private sealed class BareEcho(WebApplication app, int port) : IAsyncDisposable
    {
        public int Port { get; } = port;

        public async ValueTask DisposeAsync()
        {
            await app.StopAsync().ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
        }
    }

    // The least a WebSocket server can do with a message: write the bytes it read straight back.
    private static async Task<BareEcho> StartBareEcho()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.Run(async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest) return;
            using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
            var buffer = new byte[16384];
            try
            {
                while (true)
                {
                    var result = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close) return;
                    await socket.SendAsync(buffer.AsMemory(0, result.Count), result.MessageType, result.EndOfMessage, CancellationToken.None).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException)
            {
            }
        });
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BareEcho(app, new Uri(address).Port);
    }
}
