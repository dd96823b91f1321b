namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_invite_wakeup.</summary>
public sealed class S2C_invite_wakeup_data
{
}
