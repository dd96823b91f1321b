namespace ProjectApp.Protocol;

/// <summary>A cash-out record as a display list shows it.</summary>
public sealed class CashRecordItemData
{
    public string? time;
    public int status;
    public int diamond;
    public double USD;
    public double amount;
    public string? country;
    public string? currency;
}
