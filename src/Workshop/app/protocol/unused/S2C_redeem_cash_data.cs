namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_redeem_cash.</summary>
public sealed class S2C_redeem_cash_data
{
}
