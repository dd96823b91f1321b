namespace ProjectApp.Protocol;

/// <summary>One gift-card redemption.</summary>
public sealed class GiftRecordData
{
    public string? id;
    public int time;
    public int status;
    public string? country;
    public string? provider;
    public string? type;
    public string? currency;
    public double amount;
    public int credit;
}
