namespace Quillworks.Net;

/// <summary>The outcome of one HTTP request as its callback reads it.</summary>
public sealed class HttpDownload
{
    /// <summary>The response code, or 0 when no response came.</summary>
    public long responseCode;

    /// <summary>The network or HTTP error text, or null.</summary>
    public string? error;

    /// <summary>The response body, or empty.</summary>
    public byte[] data = [];

    /// <summary>The response body as UTF-8 text.</summary>
    public string text => System.Text.Encoding.UTF8.GetString(data);
}
