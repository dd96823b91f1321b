namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_update_credit.</summary>
public sealed class S2C_update_credit_data
{
    public int credit;
}
