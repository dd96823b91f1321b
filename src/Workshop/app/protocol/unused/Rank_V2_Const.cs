namespace ProjectApp.Protocol;

/// <summary>The ranking names a ranking request may ask for.</summary>
public static class Rank_V2_Const
{
    public const string credit = "credit";
    public const string max_score = "max_score";
    public const string commission = "commission";
}
