/*
 * Runs an HTTP listener on a free loopback port for as long as the object lives, with one loop
 * accepting requests and a separate task answering each. Tests steer it through the concurrent
 * dictionaries, which the answering tasks consult on every request, so behaviour can change while
 * the server runs. Their keys, like the recorded requests, are unescaped paths without the leading
 * slash.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Workshop.Tests.Support;

/// <summary>
/// A loopback asset server: serves the files of a folder by their relative path, and can be told to damage,
/// refuse or hold back the answer for one path. It records every path asked for.
/// </summary>
public sealed class AssetServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public AssetServer(string root)
    {
        Root = root;
        Directory.CreateDirectory(root);
        // The port found is free only at that moment and may be taken before the listener binds
        // it, so a failed start tries another. After five retries the sixth failure reaches the
        // caller.
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort();
            try
            {
                _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Drops the failed port's prefix, or the next start would try to bind it again.
                _listener.Prefixes.Clear();
            }
        }
        _loop = Task.Run(Loop);
    }

    public string Root { get; }

    public int Port { get; }

    public string Url => "http://127.0.0.1:" + Port + "/";

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Paths whose next that-many answers carry damaged bytes.</summary>
    public ConcurrentDictionary<string, int> Corrupt { get; } = new();

    /// <summary>Paths answered with 500.</summary>
    public ConcurrentDictionary<string, bool> Refuse { get; } = new();

    /// <summary>Paths whose answer waits until the gate is set.</summary>
    public ConcurrentDictionary<string, ManualResetEventSlim> Hold { get; } = new();

    /// <summary>
    /// Counts refused and missing paths too, since a request is recorded before its answer is
    /// chosen.
    /// </summary>
    public int CountOf(string path) => Requests.Count(r => r == path);

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending call throw, which is how the loop normally
            // ends.
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            // Not awaited, so a held answer does not keep other requests waiting.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private void Answer(HttpListenerContext ctx)
    {
        var path = Uri.UnescapeDataString(ctx.Request.Url!.AbsolutePath.TrimStart('/'));
        // Recorded before the gate, so a test can see that a request has arrived while its answer
        // is still held.
        Requests.Enqueue(path);
        try
        {
            // A gate never set delays the answer by 30 seconds, then it is sent anyway.
            if (Hold.TryGetValue(path, out var gate)) gate.Wait(TimeSpan.FromSeconds(30));
            var file = Path.GetFullPath(Path.Combine(Root, path));
            if (Refuse.ContainsKey(path) || !file.StartsWith(Path.GetFullPath(Root), StringComparison.Ordinal) || !File.Exists(file))
            {
                ctx.Response.StatusCode = Refuse.ContainsKey(path) ? 500 : 404;
                ctx.Response.Close();
                return;
            }
            var bytes = File.ReadAllBytes(file);
            if (Corrupt.TryGetValue(path, out var left) && left > 0)
            {
                Corrupt[path] = left - 1;
                bytes = (byte[])bytes.Clone();
                // Changes one byte in the middle and keeps the length, so only a check of the
                // content can notice: of 10 bytes, the one at index 5 differs.
                bytes[bytes.Length / 2] ^= 0x5A;
            }
            ctx.Response.StatusCode = 200;
            ctx.Response.ContentLength64 = bytes.Length;
            ctx.Response.OutputStream.Write(bytes);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Releases answers still held, so their tasks do not sit out the 30 seconds.
        foreach (var gate in Hold.Values) gate.Set();
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
