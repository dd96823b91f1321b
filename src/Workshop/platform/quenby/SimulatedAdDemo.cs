namespace Quillworks.Platform.Quenby;

using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// For trying the ad flow in the window: once the game has run a second and the simulated network has
/// a rewarded video ready, asks the ad gate for one video (setting "SimulatedAdsDemo" = "rewarded").
/// </summary>
public sealed class SimulatedAdDemo : Behaviour
{
    public const float DelaySeconds = 1f;

    private bool _done;

    public override void Update()
    {
        if (_done || Time.RealtimeSinceStartup < DelaySeconds || !QuenbySDKPackage.isInitSucceed) return;
        if (!LibAdManager.Instance.IsRewardAdReady()) return;
        _done = true;
        LogUtil.Log("[QuenbySDK]demo rewarded video");
        LibAdManager.Instance.ShowRewardedVideo(static () => LogUtil.Log("[QuenbySDK]demo video rewarded"), static () => LogUtil.Log("[QuenbySDK]demo video failed"));
    }
}
