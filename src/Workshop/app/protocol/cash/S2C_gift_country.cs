using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The countries with gift cards.</summary>
public sealed class S2C_gift_country : S2CJsonProto<S2C_gift_country_data>
{
    public S2C_gift_country() => type = nameof(S2C_gift_country);
}
