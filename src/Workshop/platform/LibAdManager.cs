using Engine;

namespace Quillworks;

/// <summary>
/// The ad gate through which the game asks for ads. In this build no ad service is attached: a
/// rewarded video is ready (unless made unready) and counts as watched at once, so its reward
/// callback runs immediately.
/// </summary>
public sealed class LibAdManager
{
    private static LibAdManager? libAdManager;

    public static LibAdManager Instance
    {
        get
        {
            if (libAdManager == null)
            {
                libAdManager = new LibAdManager();
                EngineHost.RegisterResetHook(static () => libAdManager = null);
            }
            return libAdManager;
        }
    }

    /// <summary>Whether a rewarded video is ready to show.</summary>
    public bool rewardReady = true;

    public bool IsRewardAdReady() => rewardReady;

    /// <summary>Shows a ready video, watched to the end, and rewards it; without one the fail callback runs at once.</summary>
    public void ShowRewardedVideo(Action? rewardCallback, Action? failCallback)
    {
        if (!IsRewardAdReady())
        {
            failCallback?.Invoke();
            return;
        }
        rewardCallback?.Invoke();
    }

    /// <summary>Whether the bottom banner is up.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Shows the bottom banner.</summary>
    public void ShowBanner() => IsBannerShown = true;

    /// <summary>Hides the bottom banner.</summary>
    public void DismissBanner() => IsBannerShown = false;

    /// <summary>Shows the "interstitial_game_back" interstitial when one is loaded; none is in this build.</summary>
    public void ShowInterstitial()
    {
    }
}
