using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Cashes out card-offer coins.</summary>
public sealed class C2S_redeem_spec_coin : C2SJsonProto<C2S_redeem_spec_coin_data>
{
    public C2S_redeem_spec_coin()
    {
        type = nameof(C2S_redeem_spec_coin);
        data = new C2S_redeem_spec_coin_data();
    }
}
