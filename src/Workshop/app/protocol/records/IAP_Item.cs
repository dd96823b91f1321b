namespace ProjectApp.Protocol;

/// <summary>One bought item.</summary>
public sealed class IAP_Item
{
    public string? platform;
    public string? id;
    public string? name;
    public int count;
    public int expire_time;
}
