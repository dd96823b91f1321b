namespace Quillworks.Services.Debug;

/// <summary>One entry the debug console received.</summary>
public sealed class LogData
{
    public string time = string.Empty;
    public string type = string.Empty;
    public string message = string.Empty;
    public string stackTrace = string.Empty;
}
