namespace ProjectApp.Protocol;

/// <summary>The previous ranking season.</summary>
public sealed class PreSeason
{
    public string? num;
    public List<UserInfoData>? ranking;
}
