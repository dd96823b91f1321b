using System.Globalization;
using Workshop.Loopback;
using Workshop.Loopback.Handlers;

// The loopback game server run by hand: `dotnet run --project tests/LoopbackServer -- --port N`
// serves ws on N and wss on N + 1 (or --wss-port M), on 127.0.0.1 only, until Ctrl+C (or, with --stop-on-input-end, until standard input closes).
var port = 0;
int? wssPort = null;
var echo = new List<string>();
var stopOnInputEnd = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length: port = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--wss-port" when i + 1 < args.Length: wssPort = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--echo" when i + 1 < args.Length: echo.Add(args[++i]); break;
        case "--stop-on-input-end": stopOnInputEnd = true; break;
        default:
            Console.Error.WriteLine("usage: LoopbackServer [--port N] [--wss-port M] [--echo C2S_name]... [--stop-on-input-end]");
            return 2;
    }
}
await using var server = new LoopbackGameServer();
foreach (var name in echo) server.On(name, EchoHandler.Create());
await server.StartAsync(port, wssPort ?? (port == 0 ? 0 : port + 1));
Console.WriteLine("LISTENING " + server.WsUrl + " " + server.WssUrl);
Console.WriteLine("CERT-SHA256 " + server.CertificateThumbprint);
Console.WriteLine("Play against it: WORKSHOP_WEBSOCKETTESTURL=" + server.WsUrl + " dotnet run --project src/Workshop");
Console.WriteLine("  or over wss:   WORKSHOP_WEBSOCKETTESTURL=" + server.WssUrl + " WORKSHOP_SERVERCERTTHUMBPRINT=" + server.CertificateThumbprint + " dotnet run --project src/Workshop");
Console.Out.Flush();
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
if (stopOnInputEnd)
{
    // A parent process that ends (or closes our input) stops the server too.
    _ = Task.Run(() =>
    {
        while (Console.In.ReadLine() != null) { }
        stop.TrySetResult();
    });
}
await stop.Task;
return 0;
