/*
 * Sets the type name only; amount and recipient details go in data, assigned by the caller.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Redeems cash.</summary>
public sealed class C2S_redeem_cash : C2SJsonProto<C2S_redeem_cash_data>
{
    public C2S_redeem_cash() => type = nameof(C2S_redeem_cash);
}
