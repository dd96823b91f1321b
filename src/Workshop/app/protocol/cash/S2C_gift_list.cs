using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The gift cards of a country by provider.</summary>
public sealed class S2C_gift_list : S2CJsonProto<S2C_gift_list_data>
{
    public S2C_gift_list() => type = nameof(S2C_gift_list);
}
