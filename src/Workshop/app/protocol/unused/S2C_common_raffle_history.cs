/*
 * Carries past raffles as a HistoryInfo list inside data; that list can be null.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The raffle history.</summary>
public sealed class S2C_common_raffle_history : S2CJsonProto<S2C_common_raffle_history_data>
{
    public S2C_common_raffle_history() => type = nameof(S2C_common_raffle_history);
}
