namespace ProjectApp.Protocol;

/// <summary>One named status value of a user status batch.</summary>
public sealed class UserStatus
{
    public string? name;
    public string? value;
}
