namespace ProjectApp.Protocol;

/// <summary>The invite wake-up counts.</summary>
public sealed class InviteWakeup_summary
{
    public int count;
    public int credit;
    public int total;
    public int pending;
    public int active;
}
