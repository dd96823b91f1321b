namespace Quillworks.Resources;

/// <summary>
/// Receives the chunks of an HTTP download and writes them straight into a local file; the data
/// lives only in the file. <see cref="Cancel"/> stops writing and deletes the file.
/// </summary>
public sealed class ToFileDownloadHandler : IDisposable
{
    private readonly byte[] buffer;
    private int expected = -1;
    private int received;
    private readonly string filepath;
    private FileStream? fileStream;
    private bool canceled;

    /// <summary>Opens <paramref name="filepath"/> for writing, creating or truncating it; not shared with other writers.</summary>
    public ToFileDownloadHandler(byte[] buffer, string filepath)
    {
        this.buffer = buffer;
        this.filepath = filepath;
        fileStream = new FileStream(filepath, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    /// <summary>The receive buffer the download fills.</summary>
    public byte[] Buffer => buffer;

    public int Received => received;

    /// <summary>Writes one received chunk unless cancelled; false for a missing or empty chunk.</summary>
    public bool ReceiveData(byte[]? data, int dataLength)
    {
        if (data == null || data.Length == 0) return false;
        var length = Math.Clamp(dataLength, 0, data.Length);
        received += length;
        if (!canceled) fileStream?.Write(data, 0, length);
        return true;
    }

    public void ReceiveContentLength(int contentLength) => expected = contentLength;

    public float GetProgress() => expected < 0 ? 0f : expected == 0 ? 1f : (float)received / expected;

    /// <summary>Always null: the data lives only in the file.</summary>
    public byte[]? GetData() => null;

    public void CompleteContent() => Close();

    public void Cancel()
    {
        canceled = true;
        Close();
        if (File.Exists(filepath)) File.Delete(filepath);
    }

    public void Dispose() => Close();

    private void Close()
    {
        fileStream?.Dispose();
        fileStream = null;
    }
}
