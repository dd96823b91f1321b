namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_common_raffle_pool_buy_ticket.</summary>
public sealed class S2C_common_raffle_pool_buy_ticket_data
{
}
