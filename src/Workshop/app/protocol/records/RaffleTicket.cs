namespace ProjectApp.Protocol;

/// <summary>One raffle ticket offer.</summary>
public sealed class RaffleTicket
{
    public int price;
    public int tickets;
}
