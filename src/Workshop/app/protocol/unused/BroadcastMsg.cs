namespace ProjectApp.Protocol;

/// <summary>A broadcast text by language.</summary>
public sealed class BroadcastMsg
{
    public string? def;
    public string? FR;
    public string? BR;
}
