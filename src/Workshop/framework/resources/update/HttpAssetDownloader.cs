/*
 * Downloads a URL into memory and turns the outcome into an AssetDownloadResult. GetAsync reports
 * a non-200 status, a cancellation and the usual network failures as results instead of
 * exceptions.
 */
namespace Quillworks.Resources.Update;

using System.Net.Http;
using System.Text;

/// <summary>The default downloader: one shared HTTP client for the whole process, bodies capped in size.</summary>
public sealed class HttpAssetDownloader : IAssetDownloader
{
    /// <summary>The largest body accepted for one file.</summary>
    public const long MaxBodyBytes = 512L << 20;

    /// <summary>
    /// The 60 seconds cover the body too, because GetAsync buffers it whole; a body above
    /// 536,870,912 bytes fails the request.
    /// </summary>
    private static readonly HttpClient Shared = new() { Timeout = TimeSpan.FromSeconds(60), MaxResponseContentBufferSize = MaxBodyBytes };

    public async Task<AssetDownloadResult> GetAsync(string url, CancellationToken cancellationToken)
    {
        try
        {
            using var response = await Shared.GetAsync(url, HttpCompletionOption.ResponseContentRead, cancellationToken).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            // Only 200 counts as success, so a 206 with part of a file is a failure as well.
            if ((int)response.StatusCode != 200)
                return AssetDownloadResult.Fail("HTTP " + (int)response.StatusCode, (int)response.StatusCode, Preview(body));
            return new AssetDownloadResult { isSuccess = true, responseCode = 200, data = body };
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // Reached only when the caller's token was cancelled; a timeout also raises
            // TaskCanceledException but falls to the next handler, which returns its message.
            return AssetDownloadResult.Fail("cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            return AssetDownloadResult.Fail(e.Message);
        }
    }

    /// <summary>
    /// Cuts at 200 bytes, not characters, so a character split there decodes to a replacement mark.
    /// </summary>
    private static string Preview(byte[] body) => Encoding.UTF8.GetString(body, 0, Math.Min(body.Length, 200));
}
