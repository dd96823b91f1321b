namespace Engine;

/// <summary>Callbacks of an ad-mediation network for banners; they may arrive on any thread.</summary>
public interface IMediationBannerListener
{
    void OnLoaded(string unitId);
    void OnLoadFailed(string unitId, string code, string message);
    void OnImpression(string unitId, MediationAdInfo info);
    void OnClicked(string unitId, MediationAdInfo info);
    void OnAutoRefresh(string unitId, MediationAdInfo info);
    void OnAutoRefreshFailed(string unitId, string code, string message);
    void OnClosed(string unitId, MediationAdInfo info);
    void OnCloseButton(string unitId, MediationAdInfo info);
}
