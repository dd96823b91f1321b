namespace ProjectApp.Protocol;

/// <summary>One cash redemption.</summary>
public sealed class CashRecordData
{
    public int time;
    public int status;
    public int diamond;
    public double USD;
    public double amount;
    public string? country;
    public string? currency;
}
