using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Redeems a gift card.</summary>
public sealed class C2S_redeem : C2SJsonProto<C2S_redeem_data>
{
    public C2S_redeem() => type = nameof(C2S_redeem);
}
