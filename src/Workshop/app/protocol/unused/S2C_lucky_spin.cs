/*
 * Reports the outcome as an award_index in data, not as the award itself.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The lucky wheel's result.</summary>
public sealed class S2C_lucky_spin : S2CJsonProto<S2C_lucky_spin_data>
{
    public S2C_lucky_spin() => type = nameof(S2C_lucky_spin);
}
