namespace Quillworks.Platform.Quenby;

using Engine;

/// <summary>The app side's interstitial listener of the ads layer.</summary>
public interface QuenbySDKInterstitialAdListener
{
    void onInterstitialAdShow(string adEntry, MediationAdInfo info);
    void onInterstitialAdClose(string adEntry, MediationAdInfo? info);
    void onInterstitialAdClick(string adEntry, MediationAdInfo info);
}
