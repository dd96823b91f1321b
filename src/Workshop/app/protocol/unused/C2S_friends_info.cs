/*
 * Sends a uids list through data; both need assigning after construction.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for friends' data.</summary>
public sealed class C2S_friends_info : C2SJsonProto<C2S_friends_info_data>
{
    public C2S_friends_info() => type = nameof(C2S_friends_info);
}
