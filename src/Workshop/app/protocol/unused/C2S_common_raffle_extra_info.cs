/*
 * Names the request after its class, so renaming the class changes type; data is left unassigned.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for the raffle details.</summary>
public sealed class C2S_common_raffle_extra_info : C2SJsonProto<C2S_common_raffle_extra_info_data>
{
    public C2S_common_raffle_extra_info() => type = nameof(C2S_common_raffle_extra_info);
}
