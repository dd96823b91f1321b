using System.Globalization;
using Workshop.Loopback;
using Workshop.Loopback.Handlers;

// The loopback game server run by hand: `dotnet run --project tests/LoopbackServer -- --port N`
// serves ws on N and wss on N + 1 (or --wss-port M), on 127.0.0.1 only, until Ctrl+C or SIGTERM (or, with --stop-on-input-end, until standard input closes).
var port = 0;
int? wssPort = null;
var echo = new List<string>();
var stopOnInputEnd = false;
string? tables = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length: port = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--wss-port" when i + 1 < args.Length: wssPort = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--echo" when i + 1 < args.Length: echo.Add(args[++i]); break;
        case "--stop-on-input-end": stopOnInputEnd = true; break;
        case "--tables" when i + 1 < args.Length: tables = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: LoopbackServer [--port N] [--wss-port M] [--echo C2S_name]... [--stop-on-input-end] [--tables FILE]");
            return 2;
    }
}
tables ??= FindBuiltInTables();
// The certificate is kept beside the program, so a restarted server keeps the thumbprint a running game pinned.
await using var server = new LoopbackGameServer { CertificateFile = Path.Combine(AppContext.BaseDirectory, LoopbackCertificate.FileName) };
foreach (var name in echo) server.On(name, EchoHandler.Create());
if (tables != null)
{
    // The built-in table file of the game: Base64 of the AES ciphertext of the tables' JSON.
    server.Login.TablesJson = server.Codec.DecryptText(Convert.FromBase64String(File.ReadAllText(tables).Trim()));
    server.Login.TablesHash = "loopback" + Math.Abs(server.Login.TablesJson.Length);
}
await server.StartAsync(port, wssPort ?? (port == 0 ? 0 : port + 1));
Console.WriteLine("LISTENING " + server.WsUrl + " " + server.WssUrl);
Console.WriteLine("CERT-SHA256 " + server.CertificateThumbprint);
Console.WriteLine("The certificate is kept in " + server.CertificateFile + " (delete it for a new one); accounts are kept in memory only.");
Console.WriteLine("Play against it: WORKSHOP_WEBSOCKETTESTURL=" + server.WsUrl + " dotnet run --project src/Workshop");
Console.WriteLine("  or over wss:   WORKSHOP_WEBSOCKETTESTURL=" + server.WssUrl + " WORKSHOP_SERVERCERTTHUMBPRINT=" + server.CertificateThumbprint + " dotnet run --project src/Workshop");
Console.Out.Flush();
var stop = new TaskCompletionSource();
// Ctrl+C, SIGINT or SIGTERM stop the server (a background job may have SIGINT ignored, so SIGTERM counts too).
using var onInterrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, c =>
{
    c.Cancel = true;
    stop.TrySetResult();
});
using var onTerminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    stop.TrySetResult();
});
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

// The game's built-in tables, found from the working folder or the program's, when --tables names none.
static string? FindBuiltInTables()
{
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "src", "Workshop", "Resources", "Data", "Config");
            if (!Directory.Exists(folder)) continue;
            var file = Directory.GetFiles(folder, "Client_*.bytes").OrderBy(f => f, StringComparer.Ordinal).LastOrDefault();
            if (file != null) return file;
        }
    }
    return null;
}
