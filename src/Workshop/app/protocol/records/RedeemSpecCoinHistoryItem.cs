namespace ProjectApp.Protocol;

/// <summary>One card-offer cash-out.</summary>
public sealed class RedeemSpecCoinHistoryItem
{
    public string? type;
    public int item_id;
    public long time;
    public float amount;
}
