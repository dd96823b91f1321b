namespace ProjectApp.Protocol;

/// <summary>One lucky spin award.</summary>
public sealed class SpinAward
{
    public string? type;
    public int amount;
}
