namespace ProjectApp.Protocol;

/// <summary>One card-offer cash-out of the history.</summary>
public sealed class SpecCoinRecordData
{
    public int time;
    public int status;
    public float coins;
    public double amount;
    public string? country;
    public string? currency;
}
