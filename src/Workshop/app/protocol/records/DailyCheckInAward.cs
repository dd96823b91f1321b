namespace ProjectApp.Protocol;

/// <summary>One daily check-in award.</summary>
public sealed class DailyCheckInAward
{
    public int credit;
}
