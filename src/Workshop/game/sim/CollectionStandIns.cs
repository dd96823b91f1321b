// Least forms of what the skins and refits call before its own piece is built: the ad gate.
// Each class here gives way to the full one: delete it from this file when that one arrives.
namespace ProjectApp.Game;

/// <summary>
/// The ad gate. Until the ad layer exists no video is ready unless one is made ready; a ready video
/// counts as watched to the end at once.
/// </summary>
public sealed class LibAdManager : Singleton<LibAdManager>
{
    /// <summary>Whether a rewarded video is ready to show.</summary>
    public bool rewardReady;

    public bool IsRewardAdReady() => rewardReady;

    /// <summary>Shows a ready video and rewards it; without one the fail callback runs at once.</summary>
    public void ShowRewardedVideo(Action? rewardCallback, Action? failCallback)
    {
        if (!rewardReady)
        {
            failCallback?.Invoke();
            return;
        }
        rewardCallback?.Invoke();
    }
}
