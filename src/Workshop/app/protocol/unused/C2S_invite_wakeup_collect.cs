/*
 * Uses its own class name as type, which keeps it distinct from C2S_invite_wakeup.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Collects the wake-up reward.</summary>
public sealed class C2S_invite_wakeup_collect : C2SJsonProto<C2S_invite_wakeup_collect_data>
{
    public C2S_invite_wakeup_collect() => type = nameof(C2S_invite_wakeup_collect);
}
