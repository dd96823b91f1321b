/*
 * Exercises LoopbackGameServer in two ways. The first tests run it inside the test process and
 * talk to it through a ClientWebSocket, with an echo handler that answers C2S_n as S2C_n, to check
 * the window of kept requests and the handling of malformed ones. The others start
 * LoopbackServer.dll as a process of its own from a temporary copy, and judge it by its exit code,
 * its first output lines and its error text.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Workshop.Loopback;
using Workshop.Loopback.Handlers;

namespace Workshop.Tests.framework.net;

/// <summary>The loopback server as a player runs it by hand: a flat memory over a long session, and the tables it serves.</summary>
public sealed class LoopbackServerTests
{
    [Theory]
    [InlineData(50, "127.0.0.1")]
    [InlineData(0, "localhost")]
    public async Task TheReceivedRequests_StayWithinTheirWindow_TheLatestKept_AndEveryRequestIsAnswered(int window, string host)
    {
        // The window limits how many requests `Received` keeps; a window of 0 keeps none, yet the
        // requests are still answered.
        await using var server = new LoopbackGameServer { ReceivedWindow = window };
        server.On("C2S_n", EchoHandler.Create());
        await server.StartAsync();
        using var client = new ClientWebSocket();
        await client.ConnectAsync(new Uri(server.WsUrl.Replace("127.0.0.1", host, StringComparison.Ordinal)), CancellationToken.None);
        var buffer = new byte[4096];
        // Each request waits for its answer before the next is sent, so an answer always belongs
        // to the current `i`.
        for (var i = 0; i < 200; i++)
        {
            var json = "{\"type\":\"C2S_n\",\"data\":{\"i\":" + i + ",\"s\":\"\\u00e9t\\u00e9\"}}";
            // Text and encrypted binary frames in turn, as both roads of the game send them.
            var frame = i % 2 == 0 ? Encoding.UTF8.GetBytes(json) : server.Codec.EncodeBinary(json, LoopbackFrameForm.Encrypted, "C2S_n");
            await client.SendAsync(frame, i % 2 == 0 ? WebSocketMessageType.Text : WebSocketMessageType.Binary, true, CancellationToken.None);
            // One call per answer: these are far shorter than the 4096-byte buffer, while a longer
            // one would arrive in pieces.
            var result = await client.ReceiveAsync(buffer, CancellationToken.None);
            var answer = result.MessageType == WebSocketMessageType.Text
                ? Encoding.UTF8.GetString(buffer, 0, result.Count)
                : server.Codec.DecodeBinary(buffer[..result.Count]);
            Assert.Equal("{\"type\":\"S2C_n\",\"data\":{\"i\":" + i + ",\"s\":\"\\u00e9t\\u00e9\"}}", answer);
        }
        Assert.Equal(window, server.Received.Count);
        // With 200 requests and a window of 50, the numbers 150 to 199 remain, oldest first. With
        // 0 the expected range is empty too.
        Assert.Equal(Enumerable.Range(200 - window, window), server.Received.Select(r => (int)r.Data!["i"]!));
        // Here the data has been parsed, so the escapes have become letters. An empty window has
        // no last request to look up.
        if (window > 0) Assert.Equal("été", (string?)server.LastOf("C2S_n")!.Data!["s"]);
    }

    [Fact]
    public async Task MalformedRequests_AreDropped_AndTheConnectionStays()
    {
        await using var server = new LoopbackGameServer();
        server.On("C2S_n", EchoHandler.Create());
        await server.StartAsync();
        using var client = new ClientWebSocket();
        await client.ConnectAsync(new Uri(server.WsUrl), CancellationToken.None);
        // In turn: no JSON, an array as root, an object cut short, a second value after the
        // object, and an empty message.
        foreach (var bad in new[] { "not json", "[1]", "{\"type\":\"C2S_n\"", "{\"type\":\"C2S_n\"} {}", "" })
            await client.SendAsync(Encoding.UTF8.GetBytes(bad), WebSocketMessageType.Text, true, CancellationToken.None);
        // A valid request whose data is an array and comes before the type, sent over the same
        // connection to show that it is still open.
        await client.SendAsync("{\"data\":[1,{\"a\":null}],\"type\":\"C2S_n\"}"u8.ToArray(), WebSocketMessageType.Text, true, CancellationToken.None);
        var buffer = new byte[4096];
        var result = await client.ReceiveAsync(buffer, CancellationToken.None);
        // This is the first answer received, so a reply to one of the malformed messages would
        // turn up here instead. It is decoded as a binary frame although the request was text.
        Assert.Equal("{\"type\":\"S2C_n\",\"data\":[1,{\"a\":null}]}", server.Codec.DecodeBinary(buffer[..result.Count]));
        // Malformed messages are not recorded either; the valid one is the single entry.
        Assert.Single(server.Received);
    }

    [Fact]
    public void RunFromOutsideTheCheckout_ServesTheTablesBesideItsProgram()
    {
        using var copy = new ProgramCopy(withTables: true);
        var (code, output, errors) = copy.Run(TimeSpan.FromSeconds(30));
        Assert.True(code == 0, errors);
        Assert.StartsWith("LISTENING ws://127.0.0.1:", output[0], StringComparison.Ordinal);
        // The third start line names the table file, which must come from the copy's own folder
        // and not from the checkout.
        Assert.Equal("Tables: " + Path.Combine(copy.Dir, "Tables", "Client_20200622201807.bytes"), output[2]);
    }

    /// <summary>
    /// The rows are: no tables at all, a named file that does not exist, and a named file that
    /// exists but is a library. In the last two the copy does have its tables, so a bad name must
    /// stop the start and not fall back on them.
    /// </summary>
    [Theory]
    [InlineData(false, null, "no table file found")]
    [InlineData(true, "missing.bytes", "cannot be served")]
    [InlineData(true, "Newtonsoft.Json.dll", "cannot be served")]
    public void WithoutTablesItCanServe_ItRefusesToStart_WithAClearMessage(bool withTables, string? named, string message)
    {
        using var copy = new ProgramCopy(withTables);
        var (code, output, errors) = copy.Run(TimeSpan.FromSeconds(30), named == null ? [] : ["--tables", Path.Combine(copy.Dir, named)]);
        Assert.Equal(3, code);
        // A refusal goes to the error stream with exit code 3; standard output stays empty,
        // without a LISTENING line.
        Assert.Empty(output);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }

    /// <summary>The server's program and libraries copied to a folder of their own, far from any checkout.</summary>
    private sealed class ProgramCopy : IDisposable
    {
        /// <summary>
        /// Copied from the test's own output folder, so the server and its libraries have to be
        /// built into it.
        /// </summary>
        private static readonly string[] Files =
            ["LoopbackServer.dll", "LoopbackServer.deps.json", "LoopbackServer.runtimeconfig.json", "Newtonsoft.Json.dll", "K4os.Compression.LZ4.dll"];

        public ProgramCopy(bool withTables)
        {
            // The GUID gives each copy a folder of its own, so that runs side by side do not
            // collide.
            Dir = Path.Combine(Path.GetTempPath(), "loopback-copy-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Dir);
            foreach (var file in Files) File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(Dir, file));
            if (withTables)
            {
                Directory.CreateDirectory(Path.Combine(Dir, "Tables"));
                foreach (var table in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Tables")))
                    File.Copy(table, Path.Combine(Dir, "Tables", Path.GetFileName(table)));
            }
        }

        public string Dir { get; }

        /// <summary>Runs it from its own folder until it has printed its start lines (or ended), then closes its input.</summary>
        public (int Code, List<string> Output, string Errors) Run(TimeSpan timeout, string[]? args = null)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                WorkingDirectory = Dir,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(Dir, "LoopbackServer.dll"));
            // Lets the closing of standard input further down end the server, so that it stops by
            // itself and returns its own exit code.
            start.ArgumentList.Add("--stop-on-input-end");
            foreach (var a in args ?? []) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Started before standard output is read, so that a child filling the error pipe
            // cannot block while this side waits for its next line.
            var errors = process.StandardError.ReadToEndAsync();
            // Filled up to three lines; a server that refuses to start ends its output sooner, and
            // ReadLine then returns null and stops the loop.
            var output = new List<string>();
            while (output.Count < 3 && process.StandardOutput.ReadLine() is { } line) output.Add(line);
            process.StandardInput.Close();
            // A process still running after the timeout is killed along with its children.
            if (!process.WaitForExit(timeout)) process.Kill(true);
            return (process.ExitCode, output, errors.Result);
        }

        public void Dispose()
        {
            // A file that is still held leaves the folder behind instead of failing the test.
            try { Directory.Delete(Dir, true); } catch (IOException) { }
        }
    }
}
