using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a wake-up collection.</summary>
public sealed class S2C_invite_wakeup_collect : S2CJsonProto<S2C_invite_wakeup_collect_data>
{
    public S2C_invite_wakeup_collect() => type = nameof(S2C_invite_wakeup_collect);
}
