namespace Quillworks.Platform.Quenby.Http;

/// <summary>Sends over one HttpClient shared by the whole application, each request with its own time-out.</summary>
public sealed class HttpClientSender : IHttpSender
{
    public static readonly HttpClientSender Instance = new();

    public async Task<HttpAnswer> SendAsync(HttpBean bean)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(HttpBean.TimeoutSeconds));
        try
        {
            using var request = bean.GetWebRequest();
            using var response = await SharedClient.Instance.SendAsync(request, timeout.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            return response.IsSuccessStatusCode ? HttpAnswer.Ok(code, text) : HttpAnswer.Failed(code, "HTTP " + code + " " + response.ReasonPhrase);
        }
        catch (OperationCanceledException)
        {
            return HttpAnswer.Failed(0, "timed out after " + HttpBean.TimeoutSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            return HttpAnswer.Failed(0, e.Message);
        }
    }

    /// <summary>The one client of the process, made when the first request goes out rather than when the SDK objects are built at start-up.</summary>
    private static class SharedClient
    {
        public static readonly HttpClient Instance = new() { Timeout = Timeout.InfiniteTimeSpan };
    }
}
