/*
 * Returns a status string and a FriendInfo list in data, either possibly null.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Friends' data.</summary>
public sealed class S2C_friends_info : S2CJsonProto<S2C_friends_info_data>
{
    public S2C_friends_info() => type = nameof(S2C_friends_info);
}
