namespace ProjectApp.Protocol;

/// <summary>The invitation rewards.</summary>
public sealed class ConfigInvite
{
    public int credit;
    public double USD;
    public int invited_credit;
}
