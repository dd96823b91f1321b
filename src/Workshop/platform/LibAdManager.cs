using Engine;

namespace Quillworks;

/// <summary>
/// The ad gate through which the game asks for ads. In this build no ad service is attached: a
/// rewarded video is always ready and counts as watched at once, so its reward callback runs
/// immediately.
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

    public bool IsRewardAdReady() => true;

    /// <summary>Shows a rewarded video; it is watched to the end, so the reward callback runs (the fail callback never).</summary>
    public void ShowRewardedVideo(Action? rewardCallback, Action? failCallback)
    {
        if (!IsRewardAdReady())
        {
            failCallback?.Invoke();
            return;
        }
        rewardCallback?.Invoke();
    }
}
