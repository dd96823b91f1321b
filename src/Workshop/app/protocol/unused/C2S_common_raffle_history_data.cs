namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_common_raffle_history.</summary>
public sealed class C2S_common_raffle_history_data
{
}
