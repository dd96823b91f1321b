namespace ProjectApp.Protocol;

/// <summary>One invitation task.</summary>
public sealed class InviteTask
{
    public int id;
    public int count = 1;
    public int credit;
    public int extra_credit;
    public string status = "invite";
}
