using System.Globalization;
using System.Security.Cryptography;
using Workshop.Loopback;
using Workshop.Loopback.Handlers;

// The loopback game server run by hand: `dotnet run --project tests/LoopbackServer -- --port N`
// serves ws on N and wss on N + 1 (or --wss-port M), on 127.0.0.1 only, until Ctrl+C or SIGTERM (or, with --stop-on-input-end, until standard input closes).
// It keeps none of the requests it reads (--received-window N keeps the last N), so a long session stays flat.
// `--bench [N]` measures its round trips against a bare Kestrel echo instead (N per round), `--bench-seconds S` adds S seconds of traffic and prints the memory.
var port = 0;
int? wssPort = null;
var echo = new List<string>();
var stopOnInputEnd = false;
string? tables = null;
var window = 0;
int? bench = null;
var benchSeconds = 0.0;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length: port = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--wss-port" when i + 1 < args.Length: wssPort = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--echo" when i + 1 < args.Length: echo.Add(args[++i]); break;
        case "--stop-on-input-end": stopOnInputEnd = true; break;
        case "--tables" when i + 1 < args.Length: tables = args[++i]; break;
        case "--received-window" when i + 1 < args.Length: window = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--bench":
            bench = 3000;
            if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                bench = n;
                i++;
            }
            break;
        case "--bench-seconds" when i + 1 < args.Length: benchSeconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: LoopbackServer [--port N] [--wss-port M] [--echo C2S_name]... [--stop-on-input-end] [--tables FILE] [--received-window N] [--bench [N]] [--bench-seconds S]");
            return 2;
    }
}
// The certificate is kept beside the program, so a restarted server keeps the thumbprint a running game pinned.
await using var server = new LoopbackGameServer
{
    ReceivedWindow = window,
    CertificateFile = Path.Combine(AppContext.BaseDirectory, LoopbackCertificate.FileName),
};
foreach (var name in echo) server.On(name, EchoHandler.Create());
if (bench == null)
{
    var file = tables ?? FindBuiltInTables();
    if (file == null)
    {
        Console.Error.WriteLine("LoopbackServer: no table file found: looked for Client_*.bytes in " + Path.Combine(AppContext.BaseDirectory, "Tables")
            + " and in src/Workshop/Resources/Data/Config above " + Directory.GetCurrentDirectory() + "; name one with --tables FILE");
        return 3;
    }
    try
    {
        // The built-in table file of the game: Base64 of the AES ciphertext of the tables' JSON.
        server.Login.TablesJson = server.Codec.DecryptText(Convert.FromBase64String(File.ReadAllText(file).Trim()));
        Newtonsoft.Json.Linq.JObject.Parse(server.Login.TablesJson);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or CryptographicException or Newtonsoft.Json.JsonException)
    {
        Console.Error.WriteLine("LoopbackServer: the table file " + file + " cannot be served (" + e.GetType().Name + ": " + e.Message + ")");
        return 3;
    }
    server.Login.TablesHash = "loopback" + Math.Abs(server.Login.TablesJson.Length);
    tables = Path.GetFullPath(file);
}
await server.StartAsync(port, wssPort ?? (port == 0 ? 0 : port + 1));
if (bench is { } roundTrips)
{
    await LoopbackBench.RunAsync(server, Math.Max(roundTrips, 1), benchSeconds);
    return 0;
}
Console.WriteLine("LISTENING " + server.WsUrl + " " + server.WssUrl);
Console.WriteLine("CERT-SHA256 " + server.CertificateThumbprint);
Console.WriteLine("Tables: " + tables);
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

// The game's built-in tables when --tables names none: the copy beside this program, else the checkout's
// (found from the working folder upwards).
static string? FindBuiltInTables()
{
    var beside = Latest(Path.Combine(AppContext.BaseDirectory, "Tables"));
    if (beside != null) return beside;
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        var found = Latest(Path.Combine(dir.FullName, "src", "Workshop", "Resources", "Data", "Config"));
        if (found != null) return found;
    }
    return null;
}

static string? Latest(string folder) =>
    Directory.Exists(folder) ? Directory.GetFiles(folder, "Client_*.bytes").OrderBy(f => f, StringComparer.Ordinal).LastOrDefault() : null;
