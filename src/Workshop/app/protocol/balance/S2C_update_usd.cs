using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The new dollar balance.</summary>
public sealed class S2C_update_usd : S2CJsonProto<S2C_update_usd_data>
{
    public S2C_update_usd() => type = nameof(S2C_update_usd);
}
