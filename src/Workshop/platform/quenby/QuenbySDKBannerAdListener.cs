namespace Quillworks.Platform.Quenby;

using Engine;

/// <summary>The app side's banner listener of the ads layer.</summary>
public interface QuenbySDKBannerAdListener
{
    void onAdImpress(string adEntry, MediationAdInfo info);
    void onAdClick(string adEntry, MediationAdInfo info);
}
