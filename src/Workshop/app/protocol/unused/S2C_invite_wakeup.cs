using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a wake-up.</summary>
public sealed class S2C_invite_wakeup : S2CJsonProto<S2C_invite_wakeup_data>
{
    public S2C_invite_wakeup() => type = nameof(S2C_invite_wakeup);
}
