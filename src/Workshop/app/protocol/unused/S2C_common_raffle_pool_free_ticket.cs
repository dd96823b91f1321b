using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a free raffle ticket.</summary>
public sealed class S2C_common_raffle_pool_free_ticket : S2CJsonProto<S2C_common_raffle_pool_free_ticket_data>
{
    public S2C_common_raffle_pool_free_ticket() => type = nameof(S2C_common_raffle_pool_free_ticket);
}
