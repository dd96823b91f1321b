/*
 * Delivers a credits list and an optional RewardVideo through its data payload.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A named reward.</summary>
public sealed class S2C_reward : S2CJsonProto<S2C_reward_data>
{
    public S2C_reward() => type = nameof(S2C_reward);
}
