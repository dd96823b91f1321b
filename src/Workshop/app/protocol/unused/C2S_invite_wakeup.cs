/*
 * Fills in type only; the payload class has no members to set.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Wakes invited friends up.</summary>
public sealed class C2S_invite_wakeup : C2SJsonProto<C2S_invite_wakeup_data>
{
    public C2S_invite_wakeup() => type = nameof(C2S_invite_wakeup);
}
