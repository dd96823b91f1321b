/*
 * Derives type from the class name, so a rename alters the message; its payload type is
 * memberless.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Collects the raffle reward.</summary>
public sealed class C2S_get_common_raffle_reward : C2SJsonProto<C2S_get_common_raffle_reward_data>
{
    public C2S_get_common_raffle_reward() => type = nameof(C2S_get_common_raffle_reward);
}
