/*
 * Sets type from the class name; the caller assigns data with the switch number and game.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Switches a reward control.</summary>
public sealed class C2S_reward_control : C2SJsonProto<C2S_reward_control_data>
{
    public C2S_reward_control() => type = nameof(C2S_reward_control);
}
