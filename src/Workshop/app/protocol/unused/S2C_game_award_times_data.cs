namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_game_award_times.</summary>
public sealed class S2C_game_award_times_data
{
    public string? game;
    public int credit;
    public int times;
}
