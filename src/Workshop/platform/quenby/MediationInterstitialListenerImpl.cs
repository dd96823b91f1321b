/*
 * Handles one interstitial's life: load results update the placement's status in MediationAdapter,
 * while show, click and close reach the app side's listener. The listener and the ad entry are
 * shared volatile fields, set from outside and read anew in each callback. The entry should
 * therefore be set before the show it belongs to and left alone until the close arrives, or later
 * callbacks report another name.
 */
namespace Quillworks.Platform.Quenby;

using Engine;
using Quillworks.Core.Extensions;

/// <summary>
/// The ads layer's interstitial callbacks (any thread): analytics records, the placement's loading
/// status, and the app side's listener under the stored ad entry. An interstitial that fails to show
/// is reported to the app side as closed, so the request that asked for it still ends.
/// </summary>
public sealed class MediationInterstitialListenerImpl : IMediationInterstitialListener
{
    private volatile QuenbySDKInterstitialAdListener? quenbySDKInterstitialAdListener;
    /// <summary>
    /// Holds one entry at a time. It is not tied to a unit id, so the callbacks of whichever
    /// interstitial is running report the latest value.
    /// </summary>
    private volatile string adEntry = string.Empty;

    public void SetQuenbySDKInterstitialAdListener(QuenbySDKInterstitialAdListener? listener) => quenbySDKInterstitialAdListener = listener;

    /// <summary>
    /// Null becomes empty, so listeners are never handed a null entry.
    /// </summary>
    public void SetAdEntry(string entry) => adEntry = entry ?? string.Empty;

    public void OnLoaded(string unitId)
    {
        QuenbySDKBase.Log("inter loaded " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_LOAD, AdInfoParams.Load(unitId, QuenbySDKAdType.interstitial));
        MediationAdapter.UpdateLoadingStatus(unitId, LoadingStatus.SUCCESS);
    }

    public void OnLoadFailed(string unitId, string code, string message)
    {
        QuenbySDKBase.Log("inter load failed " + unitId + " " + code + " " + message);
        QuenbySDK.Log(QuenbySDKEvent.AD_LOAD_FAIL, AdInfoParams.LoadFail(unitId, QuenbySDKAdType.interstitial, code, message));
        // The app side's listener is not told of a load failure; only the adapter's status for
        // this unit changes.
        MediationAdapter.UpdateLoadingStatus(unitId, LoadingStatus.FAILED);
    }

    public void OnShown(string unitId, MediationAdInfo info)
    {
        QuenbySDKBase.Log("inter shown " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_SHOW, AdInfoParams.Show(info, unitId, QuenbySDKAdType.interstitial));
        quenbySDKInterstitialAdListener?.onInterstitialAdShow(adEntry, info);
    }

    public void OnShowFailed(string unitId, string code, string message, MediationAdInfo? info)
    {
        QuenbySDKBase.Log("inter show failed " + unitId + " " + code + " " + message);
        // The listener gets a close with no show before it, and info may be null here, so its
        // close handler must cope with both. No analytics record is written for the failure.
        quenbySDKInterstitialAdListener?.onInterstitialAdClose(adEntry, info);
    }

    public void OnVideoStart(string unitId, MediationAdInfo info)
    {
    }

    public void OnVideoEnd(string unitId, MediationAdInfo info)
    {
    }

    public void OnVideoFailed(string unitId, string code, string message)
    {
    }

    public void OnClosed(string unitId, MediationAdInfo info)
    {
        QuenbySDKBase.Log("inter closed " + unitId);
        quenbySDKInterstitialAdListener?.onInterstitialAdClose(adEntry, info);
    }

    public void OnClicked(string unitId, MediationAdInfo info)
    {
        QuenbySDKBase.Log("inter clicked " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_CLICK, AdInfoParams.Show(info, unitId, QuenbySDKAdType.interstitial));
        quenbySDKInterstitialAdListener?.onInterstitialAdClick(adEntry, info);
    }
}
