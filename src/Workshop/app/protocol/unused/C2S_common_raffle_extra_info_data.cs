namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_common_raffle_extra_info.</summary>
public sealed class C2S_common_raffle_extra_info_data
{
}
