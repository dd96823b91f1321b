/*
 * Selects a ranking; C2S_ranking_v2.InitData sets name and personal_only, leaving season null and
 * cnt zero.
 */
namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_ranking_v2.</summary>
public sealed class C2S_ranking_v2_data
{
    public string? name;
    public string? season;
    public bool personal_only;
    public int cnt;
}
