namespace Quillworks.Platform.Quenby;

using Quillworks.Services.Debug;

/// <summary>The mediation start-up parameters: application id and key and the three placement ids.</summary>
public sealed class InitParams
{
    public string appid = string.Empty;
    public string key = string.Empty;
    public string rewardId = string.Empty;
    public string interstitialId = string.Empty;
    public string bannerId = string.Empty;

    /// <summary>The log form: the application id and key are masked, the placement ids are not secret.</summary>
    public override string ToString() =>
        "appid:" + (string.IsNullOrEmpty(appid) ? string.Empty : LogMaskUtil.Mask) + " key:" + (string.IsNullOrEmpty(key) ? string.Empty : LogMaskUtil.Mask)
        + " rewardId:" + rewardId + " interstitialId:" + interstitialId + " bannerId:" + bannerId;
}
