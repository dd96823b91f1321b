/*
 * Sets type only; both seasons' rows arrive inside the S2C_ranking_v2_data payload.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A ranking.</summary>
public sealed class S2C_ranking_v2 : S2CJsonProto<S2C_ranking_v2_data>
{
    public S2C_ranking_v2() => type = nameof(S2C_ranking_v2);
}
