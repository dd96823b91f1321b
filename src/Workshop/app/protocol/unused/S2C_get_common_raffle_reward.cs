using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a collected raffle reward.</summary>
public sealed class S2C_get_common_raffle_reward : S2CJsonProto<S2C_get_common_raffle_reward_data>
{
    public S2C_get_common_raffle_reward() => type = nameof(S2C_get_common_raffle_reward);
}
