namespace ProjectApp.Protocol;

/// <summary>One invitation of the history.</summary>
public sealed class History
{
    public double time;
    public string? uid;
}
