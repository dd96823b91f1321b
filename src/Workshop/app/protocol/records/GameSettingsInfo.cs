namespace ProjectApp.Protocol;

/// <summary>The game configuration delivered at login (the zip is Base64 of a zlib stream).</summary>
public sealed class GameSettingsInfo
{
    public string? hash;
    public string? zip;
    public int cur_ver;
    public int latest_ver;
}
