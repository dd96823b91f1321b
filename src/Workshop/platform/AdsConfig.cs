namespace Quillworks.Platform;

/// <summary>The ad placement names.</summary>
public static class AdsConfig
{
    /// <summary>The rewarded video of every reward offer.</summary>
    public const string VideoAd_IndexReward = "INDEX_REWARD";

    /// <summary>The interstitial shown when the player leaves a dialog without a reward.</summary>
    public const string InterstitialAd_GameBack = "interstitial_game_back";

    public const string InterstitialAd_GameEnd = "interstitial_game_end";
}
