/*
 * Adds a personal_ranking row to the ranking list, which PreSeason does not have.
 */
namespace ProjectApp.Protocol;

/// <summary>The current ranking season.</summary>
public sealed class CurSeason
{
    public string? num;
    public List<UserInfoData>? ranking;
    public UserInfoData? personal_ranking;
}
