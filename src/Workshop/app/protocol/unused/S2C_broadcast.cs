/*
 * Wraps a payload whose text sits in a BroadcastMsg, one field per language.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A broadcast.</summary>
public sealed class S2C_broadcast : S2CJsonProto<S2C_broadcast_data>
{
    public S2C_broadcast() => type = nameof(S2C_broadcast);
}
