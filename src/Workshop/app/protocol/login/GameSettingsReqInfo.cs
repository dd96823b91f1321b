namespace ProjectApp.Protocol;

/// <summary>The hash of the cached game configuration and the wish for it compressed.</summary>
public sealed class GameSettingsReqInfo
{
    public string? hash;
    public bool zip;
}
