using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a card-offer cash-out.</summary>
public sealed class S2C_redeem_spec_coin : S2CJsonProto<S2C_redeem_spec_coin_data>
{
    public S2C_redeem_spec_coin() => type = nameof(S2C_redeem_spec_coin);
}
