using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The heartbeat answer with the server time in whole seconds.</summary>
public sealed class S2C_heartbeat : S2CJsonProto<S2C_heartbeat_data>
{
    public S2C_heartbeat() => type = nameof(S2C_heartbeat);
}
