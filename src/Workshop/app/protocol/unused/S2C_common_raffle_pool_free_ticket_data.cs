namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_common_raffle_pool_free_ticket.</summary>
public sealed class S2C_common_raffle_pool_free_ticket_data
{
}
