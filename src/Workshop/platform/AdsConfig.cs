namespace Quillworks;

/// <summary>The ad placement names.</summary>
public static class AdsConfig
{
    /// <summary>The interstitial shown when the player leaves a dialog without a reward.</summary>
    public const string InterstitialAd_GameBack = "interstitial_game_back";
}
