namespace ProjectApp.Protocol;

/// <summary>One event name with how often it happened.</summary>
public sealed class UserEvent
{
    public string? e;
    public int times;
}
