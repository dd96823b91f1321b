namespace Quillworks.Net;

using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Quillworks.Services.Debug;

/// <summary>
/// One-off HTTP requests over one shared client: GET, form POST, JSON POST with headers and picture
/// downloads (with an optional cache). Requests run off the main thread; every callback runs on the
/// main thread in the manager's per-frame step, and a request's time-out is its own. Only "http" and
/// "https" addresses are fetched, redirects are not followed, and an address the game server names is
/// fetched only from the hosts the build settings allow or the game server's own host
/// (<see cref="IsAllowedServerAddress(string?)"/>). When
/// the manager goes away, requests still running end without calling back.
/// </summary>
public sealed class HttpMgr : BaseComponentMgr<HttpMgr>
{
    public const int DefaultTimeout = 5;
    public const string AllowedHostsSetting = "HttpAllowedHosts";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Dictionary<string, Texture> textureCaches = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Action> completions = new();
    private CancellationTokenSource lifetime = new();

    /// <summary>Requests started and not yet called back.</summary>
    public int PendingCount { get; private set; }

    /// <summary>True for an "http" or "https" address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// True when a web address lies on a host the settings allow ("HttpAllowedHosts", comma-separated;
    /// by default the game server's and the asset host), or on the host of the game-server endpoint in
    /// use (<see cref="NetConst.WebSocketCurrUrl"/>) with its matching scheme: a server may always name
    /// a file on its own host.
    /// </summary>
    public static bool IsAllowedServerAddress(string? url) => IsAllowedServerAddress(url, NetConst.WebSocketCurrUrl);

    /// <summary>
    /// True when a web address lies on a host the settings allow, or on the host of
    /// <paramref name="gameServerUrl"/> with the web scheme of its WebSocket scheme ("ws" gives "http",
    /// "wss" gives "https"; any port).
    /// </summary>
    public static bool IsAllowedServerAddress(string? url, string? gameServerUrl)
    {
        if (!IsWebAddress(url)) return false;
        var uri = new Uri(url!);
        if (IsOnGameServerHost(uri, gameServerUrl)) return true;
        var allowed = BuildSettings.Get(AllowedHostsSetting, BuildSettings.Get("GameServerHost", "localhost") + "," + NetConst.AssetsHost);
        foreach (var entry in allowed.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (string.Equals(entry, uri.Host, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static bool IsOnGameServerHost(Uri uri, string? gameServerUrl)
    {
        if (!Uri.TryCreate(gameServerUrl, UriKind.Absolute, out var endpoint)) return false;
        var scheme = endpoint.Scheme switch
        {
            "ws" => Uri.UriSchemeHttp,
            "wss" => Uri.UriSchemeHttps,
            _ => null,
        };
        return scheme == uri.Scheme && endpoint.IdnHost.Length > 0 && string.Equals(endpoint.IdnHost, uri.IdnHost, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A GET, or a form POST of the map's JSON; the callback gets (failed, response).</summary>
    public void Send(string url, Action<bool, HttpDownload>? callback, int timeout, bool post, Dictionary<string, object?>? form)
    {
        if (callback == null) return;
        if (post) PostUrl(url, callback, timeout, form == null ? string.Empty : SerializeUtil.ToJson(form));
        else GetUrl(url, callback, timeout);
    }

    public void GetUrl(string url, Action<bool, HttpDownload> callback, int timeout) =>
        Start(url, () => new HttpRequestMessage(HttpMethod.Get, url), callback, timeout);

    /// <summary>A POST of a URL-encoded form whose single field has an empty name and the JSON text as value.</summary>
    public void PostUrl(string url, Action<bool, HttpDownload> callback, int timeout, string json) =>
        Start(url, () => new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>(string.Empty, json)]),
        }, callback, timeout);

    /// <summary>A POST of a JSON body with extra headers (the analytics upload).</summary>
    public void PostJson(string url, string json, IReadOnlyDictionary<string, string>? headers, Action<bool, HttpDownload> callback, int timeout) =>
        Start(url, () =>
        {
            var request = new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(json)),
            };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            if (headers != null)
                foreach (var (name, value) in headers)
                    if (!request.Headers.TryAddWithoutValidation(name, value)) request.Content.Headers.TryAddWithoutValidation(name, value);
            return request;
        }, callback, timeout);

    /// <summary>Downloads a picture (5 s time-out); a cached one answers at once. Null when it cannot be had.</summary>
    public void DownTexture(string url, Action<Texture?> callback, bool cache)
    {
        if (textureCaches.TryGetValue(url, out var cached))
        {
            callback(cached);
            return;
        }
        Start(url, () => new HttpRequestMessage(HttpMethod.Get, url), (failed, download) =>
        {
            var texture = failed ? null : Texture.FromPng(url, download.data);
            if (!failed && texture == null) LogUtil.LogError("[HttpMgr]" + LogMaskUtil.MaskSecrets(url) + " is not a readable picture");
            if (texture != null && cache) textureCaches.TryAdd(url, texture);
            callback(texture);
        }, DefaultTimeout, textOnly: false);
    }

    private void Start(string url, Func<HttpRequestMessage> make, Action<bool, HttpDownload> callback, int timeout, bool textOnly = true)
    {
        if (!IsWebAddress(url))
        {
            LogUtil.LogError("[HttpMgr]Only http and https addresses are fetched: " + LogMaskUtil.MaskSecrets(url));
            callback(true, new HttpDownload { error = "unsupported address" });
            return;
        }
        PendingCount++;
        var token = lifetime.Token;
        _ = Task.Run(async () =>
        {
            var download = new HttpDownload();
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(token);
            deadline.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, timeout)));
            try
            {
                using var request = make();
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
                download.responseCode = (long)response.StatusCode;
                download.data = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) download.error = "HTTP/" + (int)response.StatusCode + " " + response.ReasonPhrase;
            }
            catch (OperationCanceledException) when (!token.IsCancellationRequested)
            {
                download.error = "Request timeout";
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (HttpRequestException e)
            {
                download.error = e.Message;
            }
            if (token.IsCancellationRequested) return;
            completions.Enqueue(() => Complete(url, download, callback, textOnly));
        });
    }

    private void Complete(string url, HttpDownload download, Action<bool, HttpDownload> callback, bool textOnly)
    {
        PendingCount--;
        var failed = download.error != null || download.responseCode != 200;
        if (failed)
            LogUtil.LogError("[HttpMgr]" + LogMaskUtil.MaskSecrets(url) + " Error: " + download.error + " Code: " + download.responseCode + " Text: " + LogMaskUtil.MaskSecrets(textOnly ? download.text : string.Empty));
        else if (textOnly && download.text == "error")
        {
            failed = true;
            LogUtil.LogError("[HttpMgr]请求失败");
        }
        callback(failed, download);
    }

    public override void Update()
    {
        while (completions.TryDequeue(out var complete))
        {
            try
            {
                complete();
            }
            catch (Exception e)
            {
                LogUtil.LogError("[HttpMgr]A request's callback failed: " + e);
            }
        }
    }

    public override void OnDestroy()
    {
        lifetime.Cancel();
        lifetime.Dispose();
        lifetime = new CancellationTokenSource();
        while (completions.TryDequeue(out _)) { }
        PendingCount = 0;
        base.OnDestroy();
    }
}
