/*
 * Forms one entry of the history list in S2C_common_raffle_history_data; unset numbers read as
 * zero.
 */
namespace ProjectApp.Protocol;

/// <summary>One raffle of the history.</summary>
public sealed class HistoryInfo
{
    public int NO;
    public string? name;
    public string? icon;
    public string? country;
    public int revealed_time;
    public int ticket;
    public int price;
}
