namespace ProjectApp.Protocol;

/// <summary>The invite wake-up state.</summary>
public sealed class InviteWakeup
{
    public bool can_wakeup;
    public InviteWakeup_summary? summary;
}
