/*
 * Tags the message with its class name; the sender must assign data itself.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Sends a broadcast.</summary>
public sealed class C2S_broadcast : C2SJsonProto<C2S_broadcast_data>
{
    public C2S_broadcast() => type = nameof(C2S_broadcast);
}
