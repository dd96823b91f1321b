using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a gift-card redemption.</summary>
public sealed class S2C_redeem : S2CJsonProto<S2C_redeem_data>
{
    public S2C_redeem() => type = nameof(S2C_redeem);
}
