/*
 * Turns each banner callback into up to three effects: a debug log line, an analytics record
 * through QuenbySDK.Log, and either a loading-status update or a call to the app side's listener.
 * Load results go only to MediationAdapter.UpdateLoadingStatus; impressions and clicks go only to
 * the listener. Refresh and close callbacks have empty bodies, so they leave no trace.
 */
namespace Quillworks.Platform.Quenby;

using Engine;
using Quillworks.Core.Extensions;

/// <summary>The ads layer's banner callbacks (any thread); the app side hears them under the mediation unit id.</summary>
public sealed class MediationBannerListenerImpl : IMediationBannerListener
{
    /// <summary>
    /// Volatile because it is set on one thread and read in callbacks on another. Each callback
    /// reads it once through ?., so clearing it meanwhile cannot cause a null call.
    /// </summary>
    private volatile QuenbySDKBannerAdListener? quenbySDKBannerAdListener;

    public void SetQuenbySDKBannerAdListener(QuenbySDKBannerAdListener? listener) => quenbySDKBannerAdListener = listener;

    public void OnLoaded(string unitId)
    {
        QuenbySDKBase.Log("banner loaded " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_LOAD, AdInfoParams.Load(unitId, QuenbySDKAdType.banner));
        MediationAdapter.UpdateLoadingStatus(unitId, LoadingStatus.SUCCESS);
    }

    public void OnLoadFailed(string unitId, string code, string message)
    {
        QuenbySDKBase.Log("banner load failed " + unitId + " " + code + " " + message);
        QuenbySDK.Log(QuenbySDKEvent.AD_LOAD_FAIL, AdInfoParams.LoadFail(unitId, QuenbySDKAdType.banner, code, message));
        MediationAdapter.UpdateLoadingStatus(unitId, LoadingStatus.FAILED);
    }

    public void OnImpression(string unitId, MediationAdInfo info)
    {
        QuenbySDKBase.Log("banner impression " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_SHOW, AdInfoParams.Show(info, unitId, QuenbySDKAdType.banner));
        // The analytics record above is written even when no listener is set. The unit id fills
        // the listener's adEntry parameter, as no entry name is kept for banners.
        quenbySDKBannerAdListener?.onAdImpress(unitId, info);
    }

    public void OnClicked(string unitId, MediationAdInfo info)
    {
        QuenbySDKBase.Log("banner clicked " + unitId);
        QuenbySDK.Log(QuenbySDKEvent.AD_CLICK, AdInfoParams.Show(info, unitId, QuenbySDKAdType.banner));
        quenbySDKBannerAdListener?.onAdClick(unitId, info);
    }

    public void OnAutoRefresh(string unitId, MediationAdInfo info)
    {
    }

    public void OnAutoRefreshFailed(string unitId, string code, string message)
    {
    }

    public void OnClosed(string unitId, MediationAdInfo info)
    {
    }

    public void OnCloseButton(string unitId, MediationAdInfo info)
    {
    }
}
