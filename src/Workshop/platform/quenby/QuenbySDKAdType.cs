namespace Quillworks.Platform.Quenby;

/// <summary>The ad kinds as the analytics records name them ("adtype").</summary>
public enum QuenbySDKAdType
{
    reward = 0,
    interstitial = 1,
    banner = 2,
}
