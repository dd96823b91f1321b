/*
 * Labels the message with its class name; data, holding game and id, is set separately.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Reports a finished game.</summary>
public sealed class C2S_game_finish : C2SJsonProto<C2S_game_finish_data>
{
    public C2S_game_finish() => type = nameof(C2S_game_finish);
}
