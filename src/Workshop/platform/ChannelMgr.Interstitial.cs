namespace Quillworks.Platform;

using System.Globalization;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;

public sealed partial class ChannelMgr
{
    /// <summary>
    /// Shows the interstitial of a placement; after game start only when the login's chance allows it.
    /// The completion runs once: true when the interstitial closes, false when it is refused.
    /// </summary>
    public void ShowInterstitialAd(string adPlacement, Action<bool>? callBack)
    {
        if (!isListening)
        {
            // Nobody would hear the close: nothing is shown and nothing reports closed.
            LogUtil.LogWarning("[ChannelMgr]ShowInterstitialAd while the ad flow is not set up, not shown: " + adPlacement);
            callBack?.Invoke(false);
            return;
        }
        if (interstitialAdCallBack != null)
        {
            // A new interstitial takes the place of one whose close never came; the earlier caller is answered.
            var earlier = interstitialAdCallBack;
            interstitialAdCallBack = null;
            earlier(false);
        }
        if (AppGlobal.IsGameStart)
        {
            if (!CanShowInterstitial())
            {
                callBack?.Invoke(false);
                return;
            }
            interstitialAdCallBack = callBack ?? (static _ => { });
            Current?.showInterstitialAd(adPlacement);
            SendStatisticEvent(loginFacts.isNewUser ? "new_user_interstitial_ad_show" : "interstitial_ad_show");
            return;
        }
        interstitialAdCallBack = callBack ?? (static _ => { });
        Current?.showInterstitialAd(adPlacement);
        SendStatisticEvent("interstitial_ad_show");
    }

    private void OnInterstitialAdClose(object? _)
    {
        var callback = interstitialAdCallBack;
        interstitialAdCallBack = null;
        callback?.Invoke(true);
    }

    /// <summary>Draws against the login's interstitial chance (IDP percent); 0 never shows, 100 or more always does.</summary>
    public bool CanShowInterstitial()
    {
        var idp = loginFacts.IDP;
        var probability = (float)idp / 100f;
        var idpText = idp.ToString(CultureInfo.InvariantCulture);
        var pText = probability.ToString(CultureInfo.InvariantCulture);
        if (probability == 0f)
        {
            LogUtil.Log("[ChannelMgr]CanShowInterstitial 不显示插屏 IDP:" + idpText + " probability:" + pText);
            return false;
        }
        var r = Engine.Random.Value;
        var show = probability >= 1f || r < probability;
        LogUtil.Log("[ChannelMgr]CanShowInterstitial probability:" + pText + " randomSeed:" + r.ToString(CultureInfo.InvariantCulture) + " 是否显示插屏" + show);
        return show;
    }

    public void ShowClosePanelInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.ClosePanel_InterstitialAdId, callBack);

    public void ShowGetRewardInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GetReward_InterstitialAdId, callBack);

    public void ShowGameEndInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GameOver_InterstitialAdId, callBack);

    public void preClosePanelLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.ClosePanel_InterstitialAdId);

    public void preGetRewardLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GetReward_InterstitialAdId);

    public void preGetRewardInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GameOver_InterstitialAdId);

    public bool isPreLoadIntersititialAd() => Current?.isPreLoadIntersititialAd(AdsConst.ClosePanel_InterstitialAdId) ?? false;
}
