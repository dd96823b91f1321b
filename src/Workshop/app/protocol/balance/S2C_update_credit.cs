using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The new coin credit.</summary>
public sealed class S2C_update_credit : S2CJsonProto<S2C_update_credit_data>
{
    public S2C_update_credit() => type = nameof(S2C_update_credit);
}
