namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_reward.</summary>
public sealed class C2S_reward_data
{
    public string? name;
    public string? @params;
}
