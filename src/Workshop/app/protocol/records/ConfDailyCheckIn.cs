namespace ProjectApp.Protocol;

/// <summary>The daily check-in configuration.</summary>
public sealed class ConfDailyCheckIn
{
    public int days;
    public List<DailyCheckInAward>? awards;
}
