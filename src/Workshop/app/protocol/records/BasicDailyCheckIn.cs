namespace ProjectApp.Protocol;

/// <summary>The daily check-in state.</summary>
public sealed class BasicDailyCheckIn
{
    public int day;
    public int next_time;
}
