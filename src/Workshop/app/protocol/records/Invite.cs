namespace ProjectApp.Protocol;

/// <summary>The player's invitations.</summary>
public sealed class Invite
{
    public string? code;
    public int count;
    public int credit;
    public List<string>? friends;
    public List<History>? history;
    public Tasks? tasks;
}
