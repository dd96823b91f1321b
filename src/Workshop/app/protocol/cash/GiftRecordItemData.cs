namespace ProjectApp.Protocol;

/// <summary>A gift-card record as a display list shows it.</summary>
public sealed class GiftRecordItemData
{
    public string? id;
    public string? time;
    public int status;
    public string? country;
    public string? provider;
    public string? type;
    public string? currency;
    public double amount;
    public int credit;
}
