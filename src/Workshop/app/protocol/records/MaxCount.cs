namespace ProjectApp.Protocol;

/// <summary>A maximum count.</summary>
public sealed class MaxCount
{
    public int max;
}
