namespace Quillworks.Resources.Update;

/// <summary>The outcome of one asset download: the body on success, otherwise the error and the HTTP status (0 without one).</summary>
public sealed class AssetDownloadResult
{
    public bool isSuccess;
    public long responseCode;
    public byte[]? data;
    public string? error;
    public string? text;

    public static AssetDownloadResult Fail(string error, long code = 0, string? text = null) =>
        new() { isSuccess = false, error = error, responseCode = code, text = text };
}
