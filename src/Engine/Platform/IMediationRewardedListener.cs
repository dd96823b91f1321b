namespace Engine;

/// <summary>Callbacks of an ad-mediation network for rewarded videos; they may arrive on any thread.</summary>
public interface IMediationRewardedListener
{
    void OnLoaded(string unitId);
    void OnLoadFailed(string unitId, string code, string message);
    void OnPlayStart(string unitId, MediationAdInfo info);
    void OnPlayEnd(string unitId, MediationAdInfo info);
    void OnPlayFailed(string unitId, string code, string message, MediationAdInfo? info);
    void OnClosed(string unitId, bool isReward, MediationAdInfo info);
    void OnClicked(string unitId, MediationAdInfo info);
    void OnReward(string unitId, MediationAdInfo info);
}
