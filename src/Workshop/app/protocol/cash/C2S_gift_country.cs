using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for the countries with gift cards.</summary>
public sealed class C2S_gift_country : C2SJsonProto<C2S_gift_country_data>
{
    public C2S_gift_country() => type = nameof(C2S_gift_country);
}
