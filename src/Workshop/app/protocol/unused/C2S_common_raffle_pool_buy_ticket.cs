/*
 * Sets only type, from the class name; the caller supplies data with the price_type to use.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Buys a raffle ticket.</summary>
public sealed class C2S_common_raffle_pool_buy_ticket : C2SJsonProto<C2S_common_raffle_pool_buy_ticket_data>
{
    public C2S_common_raffle_pool_buy_ticket() => type = nameof(C2S_common_raffle_pool_buy_ticket);
}
