/*
 * Holds the ad keys as static readonly strings, read at run time rather than compiled into
 * callers: three for interstitials, one for video.
 */
namespace Quillworks.Platform;

/// <summary>The channel manager's default ad placement keys.</summary>
public static class AdsConst
{
    public static readonly string GameOver_InterstitialAdId = "gameover_fs_close";
    public static readonly string GetReward_InterstitialAdId = "Interstitial_fs_task";
    public static readonly string ClosePanel_InterstitialAdId = "Interstitial_fs_close";
    public static readonly string Video_AdId = "RewardVideo_fs_mediation";
}
