/*
 * Forms one entry of the result list in S2C_friends_info_data; its strings may be null.
 */
namespace ProjectApp.Protocol;

/// <summary>One friend's data.</summary>
public sealed class FriendInfo
{
    public string? uid;
    public int valid_online_time;
    public string? icon;
    public string? nick;
}
