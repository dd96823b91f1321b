using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for the gift cards of a country.</summary>
public sealed class C2S_gift_list : C2SJsonProto<C2S_gift_list_data>
{
    public C2S_gift_list() => type = nameof(C2S_gift_list);
}
