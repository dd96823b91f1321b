using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for a change of the card-offer coin balance.</summary>
public sealed class C2S_update_spec_coin : C2SJsonProto<C2S_update_spec_coin_data>
{
    public C2S_update_spec_coin()
    {
        type = nameof(C2S_update_spec_coin);
        data = new C2S_update_spec_coin_data();
    }
}
