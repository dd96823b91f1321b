namespace ProjectApp.Protocol;

/// <summary>One coin credit change.</summary>
public sealed class CreditRecordData
{
    public int id;
    public int time;
    public string? from;
    public int change;
    public int amount;
}
