using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The new card-offer coin balance and the gift switch.</summary>
public sealed class S2C_update_spec_coin : S2CJsonProto<S2C_update_spec_coin_data>
{
    public S2C_update_spec_coin() => type = nameof(S2C_update_spec_coin);
}
