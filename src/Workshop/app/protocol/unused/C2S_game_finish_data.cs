namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_game_finish.</summary>
public sealed class C2S_game_finish_data
{
    public string? game;
    public int id;
}
