namespace Quillworks.Platform.Quenby.Http;

/// <summary>How one HTTP request ended: the response text, or an error with its code (0 for a network error).</summary>
public sealed record HttpAnswer(bool IsError, long Code, string Text, string Error)
{
    public static HttpAnswer Ok(long code, string text) => new(false, code, text, string.Empty);

    public static HttpAnswer Failed(long code, string error) => new(true, code, string.Empty, error);
}
