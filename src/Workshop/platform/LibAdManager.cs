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

    /// <summary>Whether the bottom banner is asked to show (the same as <see cref="IsBannerShown"/>).</summary>
    public bool bannerShown => IsBannerShown;

    public void ShowBanner()
    {
        Debug.Log("[banner_ctrl] call show banner");
        IsBannerShown = true;
    }

    public void DismissBanner()
    {
        Debug.Log("[banner_ctrl] call hide banner");
        IsBannerShown = false;
    }

    /// <summary>Interstitials asked for so far (the desktop build shows none).</summary>
    public int interstitialCount;

    /// <summary>Shows the "interstitial_game_back" interstitial when one is loaded; no ad service loads one in this build.</summary>
    public void ShowInterstitial() => interstitialCount++;

    /// <summary>Asks for the interstitial of a placement; without an ad service none shows.</summary>
    public void ShowInterstitial(string placement) => interstitialCount++;
}
