using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The heartbeat; the sender never assigns a payload, so "data" goes out as null.</summary>
public sealed class C2S_heartbeat : C2SJsonProto<C2S_heartbeat_data>
{
    public C2S_heartbeat() => type = nameof(C2S_heartbeat);
}
