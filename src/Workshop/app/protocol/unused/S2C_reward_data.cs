namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_reward.</summary>
public sealed class S2C_reward_data
{
    public string? name;
    public List<int>? credits;
    public RewardVideo? reward_video;
}
