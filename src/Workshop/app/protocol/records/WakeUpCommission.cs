/*
 * Pairs a friend's identity with an int commission and a string-keyed map, null until assigned.
 */
namespace ProjectApp.Protocol;

/// <summary>A friend's commission.</summary>
public sealed class WakeUpCommission
{
    public string? uid;
    public string? nick;
    public string? icon;
    public int commission;
    public Dictionary<string, int>? pending_commission;
}
