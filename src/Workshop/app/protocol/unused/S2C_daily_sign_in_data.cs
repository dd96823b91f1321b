namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_daily_sign_in.</summary>
public sealed class S2C_daily_sign_in_data
{
    public int credit;
    public int days;
    public bool extra;
}
