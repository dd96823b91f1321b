namespace ProjectApp;

/// <summary>An ad event: ad network name, ad kind, event, network placement id, ad entry and revenue.</summary>
public sealed class C2S_ad_event_data
{
    public string? sdk;
    public string? type;
    public string? id;
    public string? name;
    public string? @event;
    public double revenue;
}
