/*
 * Serves as the row type for CurSeason and PreSeason rankings; its numbers start at zero.
 */
namespace ProjectApp.Protocol;

/// <summary>One ranking row.</summary>
public sealed class UserInfoData
{
    public int score;
    public int num;
    public string? name;
    public int change_num;
    public string? icon;
    public int sub_score;
    public string? uid;
}
