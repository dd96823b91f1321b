namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_invite_wakeup.</summary>
public sealed class C2S_invite_wakeup_data
{
}
