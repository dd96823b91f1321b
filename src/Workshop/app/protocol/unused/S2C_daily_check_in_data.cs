namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_daily_check_in.</summary>
public sealed class S2C_daily_check_in_data
{
    public int credit;
    public BasicDailyCheckIn? daily_check_in;
}
