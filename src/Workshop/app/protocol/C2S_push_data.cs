namespace ProjectApp;

/// <summary>A push notification: kind, texts, and its start, end and repeat interval in whole seconds.</summary>
public sealed class C2S_push_data
{
    public string? type;
    public string? content;
    public string? title;
    public int start;
    public int end;
    public int interval;
}
