/*
 * Receives the outcome of interstitial loads and shows; the simulated network answers a show with
 * OnShown and later OnClosed, or with OnShowFailed alone.
 */
namespace Engine;

/// <summary>Callbacks of an ad-mediation network for interstitials; they may arrive on any thread.</summary>
public interface IMediationInterstitialListener
{
    void OnLoaded(string unitId);
    void OnLoadFailed(string unitId, string code, string message);
    void OnShown(string unitId, MediationAdInfo info);
    /// <summary>
    /// The record may be null: the simulated network fails a show before it builds one.
    /// </summary>
    void OnShowFailed(string unitId, string code, string message, MediationAdInfo? info);
    void OnVideoStart(string unitId, MediationAdInfo info);
    void OnVideoEnd(string unitId, MediationAdInfo info);
    void OnVideoFailed(string unitId, string code, string message);
    void OnClosed(string unitId, MediationAdInfo info);
    void OnClicked(string unitId, MediationAdInfo info);
}
