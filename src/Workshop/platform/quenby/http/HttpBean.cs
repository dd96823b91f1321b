namespace Quillworks.Platform.Quenby.Http;

using System.Text;

/// <summary>One HTTP request of the ads layer: kind, address, body and headers.</summary>
public sealed class HttpBean
{
    public const string JsonContentType = "application/json;charset=utf-8";

    /// <summary>Seconds a request may take before it counts as a network error.</summary>
    public const int TimeoutSeconds = 5;

    public HttpMethod method;
    public string url;
    public string? rawbody;
    public Dictionary<string, string> headers;

    public HttpBean(HttpMethod method, string url, string? rawbody)
        : this(method, url, rawbody, new Dictionary<string, string>())
    {
    }

    public HttpBean(HttpMethod method, string url, string? rawbody, Dictionary<string, string> headers)
    {
        this.method = method;
        this.url = url;
        this.rawbody = rawbody;
        this.headers = headers;
    }

    /// <summary>
    /// The request: a GET, or a POST of the UTF-8 bytes of the body (a JSON post also says so in its
    /// content type), with every header of the bean.
    /// </summary>
    public HttpRequestMessage GetWebRequest()
    {
        var request = new HttpRequestMessage(method == HttpMethod.GET ? System.Net.Http.HttpMethod.Get : System.Net.Http.HttpMethod.Post, url);
        if (method != HttpMethod.GET)
        {
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(rawbody ?? string.Empty));
            // Sent as written: the log service expects this exact text.
            if (method == HttpMethod.POSTJSON) content.Headers.TryAddWithoutValidation("Content-Type", JsonContentType);
            request.Content = content;
        }
        foreach (var (name, value) in headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value)) request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }
}
