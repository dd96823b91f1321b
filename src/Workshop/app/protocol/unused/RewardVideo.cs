namespace ProjectApp.Protocol;

/// <summary>The reward videos left.</summary>
public sealed class RewardVideo
{
    public int left;
    public int inc_time;
}
