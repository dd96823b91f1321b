using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a cash redemption.</summary>
public sealed class S2C_redeem_cash : S2CJsonProto<S2C_redeem_cash_data>
{
    public S2C_redeem_cash() => type = nameof(S2C_redeem_cash);
}
