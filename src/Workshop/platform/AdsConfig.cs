namespace Quillworks;

/// <summary>Ad placement names.</summary>
public static class AdsConfig
{
    public const string InterstitialAd_GameBack = "interstitial_game_back";
}
