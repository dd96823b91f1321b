using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The award count of a game.</summary>
public sealed class S2C_game_award_times : S2CJsonProto<S2C_game_award_times_data>
{
    public S2C_game_award_times() => type = nameof(S2C_game_award_times);
}
