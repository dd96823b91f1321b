using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for a ranking.</summary>
public sealed class C2S_ranking_v2 : C2SJsonProto<C2S_ranking_v2_data>
{
    public C2S_ranking_v2() => type = nameof(C2S_ranking_v2);

    /// <summary>Replaces the payload with a request for the maximum-score ranking.</summary>
    public void InitData(bool isPersonalOnly) => data = new C2S_ranking_v2_data { name = Rank_V2_Const.max_score, personal_only = isPersonalOnly };
}
