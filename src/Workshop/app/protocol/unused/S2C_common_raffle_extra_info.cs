/*
 * Sets type to the class name, matching the request's name except for the S2C prefix.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The raffle details.</summary>
public sealed class S2C_common_raffle_extra_info : S2CJsonProto<S2C_common_raffle_extra_info_data>
{
    public S2C_common_raffle_extra_info() => type = nameof(S2C_common_raffle_extra_info);
}
