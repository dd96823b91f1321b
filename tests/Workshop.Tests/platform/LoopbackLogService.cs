/*
 * Runs a small HTTP server inside the test process. Serve accepts connections and hands each to
 * Handle on a task of its own, so a delayed answer does not stop the next request from being
 * accepted. Handle picks the status code, stores the request, waits if told to, and answers. Tests
 * script codes with Answer before the uploads start and poll Requests from the test thread.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Workshop.Tests.platform;

/// <summary>
/// A cloud log service on 127.0.0.1 for the upload tests: keeps every request (headers and body bytes)
/// and answers each with the next status code of its script (200 once the script is used up).
/// </summary>
public sealed class LoopbackLogService : IDisposable
{
    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, byte[] Body, DateTime At)
    {
        /// <summary>
        /// Decoded anew at each call; its length counts characters and differs from Body.Length
        /// once a character needs several bytes.
        /// </summary>
        public string Text => Encoding.UTF8.GetString(Body);
    }

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Guards the request list, the script and both counters, which handler tasks and the test
    /// thread use at the same time.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<Request> _requests = [];
    private readonly Queue<int> _script = new();
    private readonly Task _loop;
    private int _open;
    private int _maxOpen;

    public LoopbackLogService()
    {
        // Port 0 makes the system pick a free port. The listener's prefix needs a definite number,
        // so the probe learns one and is stopped to release it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = "http://127.0.0.1:" + port + "/logstores/sdklog/track";
        _listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
        // Must come before Serve starts, because its loop runs only while the listener is
        // listening.
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>Milliseconds each answer is held back.</summary>
    public int AnswerDelayMs { get; set; }

    public IReadOnlyList<Request> Requests
    {
        // Returns a copy, so a test can enumerate it while handlers go on adding.
        get { lock (_gate) return _requests.ToArray(); }
    }

    /// <summary>The most requests that were open at the same time.</summary>
    public int MaxOpen
    {
        get { lock (_gate) return _maxOpen; }
    }

    public void Answer(params int[] codes)
    {
        lock (_gate) foreach (var c in codes) _script.Enqueue(c);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping or closing the listener makes the pending wait throw; this is the
                // normal end of the loop.
                return;
            }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        int code;
        lock (_gate)
        {
            _open++;
            _maxOpen = Math.Max(_maxOpen, _open);
            // The code is taken on arrival, before the body is read, so scripted codes go out in
            // order of arrival.
            code = _script.Count > 0 ? _script.Dequeue() : 200;
        }
        using var body = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(body).ConfigureAwait(false);
        var headers = ctx.Request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => ctx.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
        // Stored before the delay, so a test can see a request whose answer is still held back.
        lock (_gate) _requests.Add(new Request(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, headers, body.ToArray(), DateTime.UtcNow));
        if (AnswerDelayMs > 0) await Task.Delay(AnswerDelayMs).ConfigureAwait(false);
        ctx.Response.StatusCode = code;
        var answer = Encoding.UTF8.GetBytes("{}");
        await ctx.Response.OutputStream.WriteAsync(answer).ConfigureAwait(false);
        ctx.Response.Close();
        lock (_gate) _open--;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try
        {
            // Gives the accept loop up to two seconds to notice the stop.
            _loop.Wait(2000);
        }
        catch (AggregateException)
        {
        }
    }
}
