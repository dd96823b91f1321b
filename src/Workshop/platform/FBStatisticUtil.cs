namespace Quillworks.Platform;

using Quillworks.Core.Pool;

/// <summary>The Facebook app events the game sends.</summary>
public static class FBStatisticUtil
{
    public static void AchieveLevelEvent(string level)
    {
        var parameters = DictionaryPool<string, object>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_LEVEL] = level;
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_ACHIEVED_LEVEL, parameters);
        DictionaryPool<string, object>.Release(parameters);
    }

    /// <summary>Spent credits: the total (at single precision) as value to sum, the currency's name and the content id as parameters.</summary>
    public static void SpendCreditsEvent(FBMoneyType contentType, string contentId, double totalValue)
    {
        var parameters = DictionaryPool<string, object>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_TYPE] = contentType.ToString();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_ID] = contentId;
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_SPENT_CREDITS, (float)totalValue, parameters);
        DictionaryPool<string, object>.Release(parameters);
    }
}
