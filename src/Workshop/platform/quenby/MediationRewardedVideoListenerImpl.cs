/*
 * Follows a rewarded video from load to close: load results update the placement's status in
 * MediationAdapter, while play start, failure, click and close reach the app side's listener under
 * the ad entry held at that moment. The listener learns whether the reward was earned only from
 * the flag passed at close. The callbacks for play end and for the reward itself just write a
 * debug line.
 */
namespace Quillworks.Platform.Quenby;

using Engine;
using Quillworks.Core.Extensions;

/// <summary>
/// The ads layer's rewarded-video callbacks (any thread): analytics records, the placement's loading
/// status, and the app side's listener under the stored ad entry.
/// </summary>
public sealed class MediationRewardedVideoListenerImpl : IMediationRewardedListener
{
    private volatile QuenbySDKRewardedVideoListener? quenbySDKRewardedVideoListener;
    /// <summary>
    /// Read at each callback, not captured at play start, so changing it while a video plays
    /// changes the name reported for that video's close.
    /// </summary>
    private volatile string adEntry = string.Empty;

    public void SetQuenbySDKRewardedVideoListener(QuenbySDKRewardedVideoListener? listener) => quenbySDKRewardedVideoListener = listener;

    /// <summary>
    /// A null entry is stored as empty, which keeps AdEntry and the listener's argument non-null.
    /// </summary>
    public void SetAdEntry(string entry) => adEntry = entry ?? string.Empty;

    public string AdEntry => adEntry;

    public void OnLoaded(string unitId)
    {
        QuenbySDKBase.Log("reward loaded " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_LOAD, AdInfoParams.Load(unitId, QuenbySDKAdType.reward));
        MediationAdapter.UpdateLoadingStatus(unitId, LoadingStatus.SUCCESS);
    }

    public void OnLoadFailed(string unitId, string code, string message)
    {
        QuenbySDKBase.Log("reward load failed " + unitId + " " + code + " " + message);
        QuenbySDK.Log(QuenbySDKEvent.AD_LOAD_FAIL, AdInfoParams.LoadFail(unitId, QuenbySDKAdType.reward, code, message));
        MediationAdapter.UpdateLoadingStatus(unitId, LoadingStatus.FAILED);
    }

    public void OnPlayStart(string unitId, MediationAdInfo info)
    {
        QuenbySDKBase.Log("reward play start " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_SHOW, AdInfoParams.Show(info, unitId, QuenbySDKAdType.reward));
        quenbySDKRewardedVideoListener?.onRewardedVideoAdPlayStart(adEntry, info);
    }

    public void OnPlayEnd(string unitId, MediationAdInfo info) => QuenbySDKBase.Log("reward play end " + unitId);

    public void OnPlayFailed(string unitId, string code, string message, MediationAdInfo? info)
    {
        QuenbySDKBase.Log("reward play failed " + unitId + " " + code + " " + message);
        // A failed play has its own listener call, with code and message but without info. Unlike
        // the interstitial's failure, it is not turned into a close.
        quenbySDKRewardedVideoListener?.onRewardedVideoAdPlayFail(adEntry, code, message);
    }

    public void OnClosed(string unitId, bool isReward, MediationAdInfo info)
    {
        QuenbySDKBase.Log("reward closed " + unitId + " reward:" + isReward);
        // isReward is passed on unchanged and is the app side's only word on the reward, so
        // granting belongs in the handler of this call.
        quenbySDKRewardedVideoListener?.onRewardedVideoAdPlayClosed(adEntry, isReward, info);
    }

    public void OnClicked(string unitId, MediationAdInfo info)
    {
        QuenbySDKBase.Log("reward clicked " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_CLICK, AdInfoParams.Show(info, unitId, QuenbySDKAdType.reward));
        quenbySDKRewardedVideoListener?.onRewardedVideoAdPlayClicked(adEntry, info);
    }

    /// <summary>
    /// Log only; forwarding this as well as the close would tell the app side of one reward twice.
    /// </summary>
    public void OnReward(string unitId, MediationAdInfo info) => QuenbySDKBase.Log("reward granted " + unitId);
}
