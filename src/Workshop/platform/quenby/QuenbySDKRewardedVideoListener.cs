/*
 * Carries a rewarded video's callbacks to QuenbySDKPackage.VideoListener, which turns them into
 * channel messages.
 */
namespace Quillworks.Platform.Quenby;

using Engine;

/// <summary>The app side's rewarded-video listener of the ads layer.</summary>
public interface QuenbySDKRewardedVideoListener
{
    void onRewardedVideoAdPlayStart(string adEntry, MediationAdInfo info);
    void onRewardedVideoAdPlayFail(string adEntry, string code, string message);
    /// <summary>
    /// The reward arrives with the close: when isReward is true, VideoListener sends the rewarded
    /// message before the closed one.
    /// </summary>
    void onRewardedVideoAdPlayClosed(string adEntry, bool isReward, MediationAdInfo info);
    void onRewardedVideoAdPlayClicked(string adEntry, MediationAdInfo info);
}
