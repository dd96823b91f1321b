namespace ProjectApp.Protocol;

/// <summary>One promotion task.</summary>
public sealed class AppPromoTaskConfig
{
    public string? name;
    public string? icon;
    public string? title;
    public string? content;
    public int reward;
    public string? pg;
    public string? type;
    public string? keyword;
    public string? url;
}
