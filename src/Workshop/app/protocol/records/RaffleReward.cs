namespace ProjectApp.Protocol;

/// <summary>One raffle reward.</summary>
public sealed class RaffleReward
{
    public int number;
    public int type;
    public int value;
    public float probability;
}
