/*
 * Sets type from the class name; the caller assigns data, whose ad flag is false by default.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Takes a free raffle ticket.</summary>
public sealed class C2S_common_raffle_pool_free_ticket : C2SJsonProto<C2S_common_raffle_pool_free_ticket_data>
{
    public C2S_common_raffle_pool_free_ticket() => type = nameof(C2S_common_raffle_pool_free_ticket);
}
