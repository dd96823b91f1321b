namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_get_common_raffle_reward.</summary>
public sealed class S2C_get_common_raffle_reward_data
{
}
