/*
 * Takes its type string from the class name and leaves the memberless payload for the caller.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for the raffle history.</summary>
public sealed class C2S_common_raffle_history : C2SJsonProto<C2S_common_raffle_history_data>
{
    public C2S_common_raffle_history() => type = nameof(C2S_common_raffle_history);
}
