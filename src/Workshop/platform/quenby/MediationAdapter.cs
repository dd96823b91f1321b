namespace Quillworks.Platform.Quenby;

using System.Diagnostics;
using System.Globalization;
using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// Drives the ad-mediation network: start-up, one load at a time per placement (its status kept in a
/// table under one lock, as the network's callbacks may come on any thread), readiness, shows and the
/// banner. A load that stays unanswered for <see cref="LoadTimeout"/> no longer blocks the next.
/// </summary>
public sealed class MediationAdapter
{
    public const string MediationChannel = "global";

    /// <summary>Seconds after which a load that never answered counts as failed.</summary>
    public const double LoadTimeoutSeconds = 30;

    /// <summary>How long a load may stay unanswered before the next asks again.</summary>
    public TimeSpan LoadTimeout { get; set; } = TimeSpan.FromSeconds(LoadTimeoutSeconds);

    /// <summary>The load status of every placement in the run (locked: the network answers on any thread).</summary>
    private static readonly RunLocal<LoadTable> s_loads = new(static () => new LoadTable());

    public readonly MediationRewardedVideoListenerImpl rewardImpl = new();
    public readonly MediationInterstitialListenerImpl interImpl = new();
    public readonly MediationBannerListenerImpl bannerImpl = new();
    public PlacementMap map = new();
    public int bannerWidth;
    public int bannerHeight;

    public MediationAdapter(IMediationSdk sdk) => Sdk = sdk;

    /// <summary>The mediation network in use.</summary>
    public IMediationSdk Sdk { get; }

    /// <summary>Whether loads may be asked (the network is reachable).</summary>
    public Func<bool> IsNetworkUsable { get; set; } = QuenbySDKBase.IsNetworkOk;

    public void Init(bool debug, InitParams initParams, int bannerWidth, int bannerHeight)
    {
        Sdk.SetChannel(MediationChannel);
        Sdk.SetDebugLog(debug);
        Sdk.Init(initParams.appid, initParams.key);
        QuenbySDKBase.Log("mediation init " + initParams);
        Sdk.SetPersonalizedConsent(true);
        SetUpAd(initParams.rewardId, initParams.interstitialId, initParams.bannerId, bannerWidth, bannerHeight);
        QuenbySDKBase.Log("mediation set up done");
    }

    public void SetUpAd(string? reward, string? interstitial, string? banner, int width, int height)
    {
        map = new PlacementMap { rewardPlacementId = reward, intersitialPlacementId = interstitial, bannerPlacementId = banner };
        bannerWidth = width;
        bannerHeight = height;
        Sdk.SetRewardedListener(rewardImpl);
        if (!string.IsNullOrEmpty(reward)) Sdk.SetRewardedExtra(reward, new Dictionary<string, string>());
        Sdk.SetInterstitialListener(interImpl);
        Sdk.SetBannerListener(bannerImpl);
        TryLoad(Adtype.REWARD);
        TryLoad(Adtype.INTER);
        TryLoad(Adtype.BANNER);
    }

    /// <summary>Asks for a load of the kind's placement unless the network is down, the placement is unset or short, or a load is running.</summary>
    /// <remarks>
    /// Readiness checks ask this every frame, so a skip is logged once when it starts (the network going
    /// down for that kind, a load starting to wait), not on each check; no text is built for the repeats.
    /// </remarks>
    public void TryLoad(Adtype adtype)
    {
        var kind = KindBit(adtype);
        if (!IsNetworkUsable())
        {
            if ((offlineLogged & kind) == 0)
            {
                offlineLogged |= kind;
                QuenbySDKBase.Log(" network not usable, skip load " + adtype);
            }
            return;
        }
        offlineLogged &= ~kind;
        var placement = map.GetPlacementId(adtype);
        if (placement == null || placement.Length <= 3) return;
        if (IsLoadRunning(placement))
        {
            if ((waitLogged & kind) == 0)
            {
                waitLogged |= kind;
                QuenbySDKBase.Log(" placement is loading " + placement);
            }
            return;
        }
        waitLogged &= ~kind;
        LoadAd(adtype, placement);
    }

    // The kinds whose skip (network down, load still running) has been logged since it started; touched
    // on the thread that asks for loads only.
    private int offlineLogged;
    private int waitLogged;

    private static int KindBit(Adtype adtype) => 1 << ((int)adtype & 31);

    private bool IsLoadRunning(string placement)
    {
        var loads = s_loads.Value;
        lock (loads)
        {
            if (!loads.Status.TryGetValue(placement, out var status) || status != LoadingStatus.LOADING) return false;
            if (!loads.Since.TryGetValue(placement, out var since) || Stopwatch.GetElapsedTime(since) < LoadTimeout) return true;
            loads.Status[placement] = LoadingStatus.FAILED;
        }
        LogUtil.LogWarning("[QuenbySDK]load of " + placement + " got no answer in time, loading again");
        return false;
    }

    public void LoadAd(Adtype adtype, string placement)
    {
        var loads = s_loads.Value;
        lock (loads)
        {
            loads.Status[placement] = LoadingStatus.LOADING;
            loads.Since[placement] = Stopwatch.GetTimestamp();
        }
        switch (adtype)
        {
            case Adtype.REWARD:
                LoadReward(placement);
                break;
            case Adtype.INTER:
                LoadInter(placement);
                break;
            case Adtype.BANNER:
                LoadBanner(placement);
                break;
        }
    }

    public void LoadReward(string placement)
    {
        QuenbySDKBase.Log(" load reward " + placement);
        Sdk.LoadRewarded(placement, new Dictionary<string, string>());
    }

    public void LoadInter(string placement)
    {
        QuenbySDKBase.Log(" load inter " + placement);
        Sdk.LoadInterstitial(placement, new Dictionary<string, string>());
    }

    public void LoadBanner(string placement)
    {
        QuenbySDKBase.Log(" load banner " + placement);
        var size = bannerWidth.ToString(CultureInfo.InvariantCulture) + "x" + bannerHeight.ToString(CultureInfo.InvariantCulture);
        Sdk.LoadBanner(placement, new Dictionary<string, string> { [IMediationSdk.BannerSizeKey] = size });
    }

    public bool HasReward()
    {
        var placement = map.rewardPlacementId;
        if (string.IsNullOrEmpty(placement)) return false;
        if (Sdk.HasRewarded(placement)) return true;
        TryLoad(Adtype.REWARD);
        return false;
    }

    public bool HasInter()
    {
        var placement = map.intersitialPlacementId;
        if (string.IsNullOrEmpty(placement)) return false;
        if (Sdk.HasInterstitial(placement)) return true;
        TryLoad(Adtype.INTER);
        return false;
    }

    public void ShowReward(string adEntry)
    {
        var placement = map.rewardPlacementId;
        if (string.IsNullOrEmpty(placement)) return;
        rewardImpl.SetAdEntry(adEntry);
        Sdk.ShowRewarded(placement);
        TryLoad(Adtype.REWARD);
    }

    public void ShowInter(string adEntry)
    {
        var placement = map.intersitialPlacementId;
        interImpl.SetAdEntry(adEntry);
        if (string.IsNullOrEmpty(placement)) return;
        Sdk.ShowInterstitial(placement);
        TryLoad(Adtype.INTER);
    }

    public void ShowBanner(BannerPos pos)
    {
        var placement = map.bannerPlacementId;
        if (!string.IsNullOrEmpty(placement))
            Sdk.ShowBanner(placement, pos == BannerPos.TOP ? MediationBannerPosition.Top : MediationBannerPosition.Bottom);
        else
            QuenbySDKBase.Log(" skip show banner as now banner placment ");
        TryLoad(Adtype.BANNER);
    }

    public void RemoveBanner()
    {
        var placement = map.bannerPlacementId;
        if (string.IsNullOrEmpty(placement)) return;
        Sdk.RemoveBanner(placement);
        TryLoad(Adtype.BANNER);
    }

    public void HideBanner()
    {
        var placement = map.bannerPlacementId;
        if (!string.IsNullOrEmpty(placement)) Sdk.HideBanner(placement);
    }

    public void ReShowBanner()
    {
        var placement = map.bannerPlacementId;
        if (!string.IsNullOrEmpty(placement)) Sdk.ReShowBanner(placement);
    }

    public void SetQuenbySDKRewardedVideoListener(QuenbySDKRewardedVideoListener? listener) => rewardImpl.SetQuenbySDKRewardedVideoListener(listener);

    public void SetQuenbySDKInterstitialAdListener(QuenbySDKInterstitialAdListener? listener) => interImpl.SetQuenbySDKInterstitialAdListener(listener);

    public void SetQuenbySDKBannerAdListener(QuenbySDKBannerAdListener? listener) => bannerImpl.SetQuenbySDKBannerAdListener(listener);

    public static void UpdateLoadingStatus(string key, LoadingStatus status)
    {
        var loads = s_loads.Value;
        lock (loads)
        {
            loads.Status[key] = status;
            if (status != LoadingStatus.LOADING) loads.Since.Remove(key);
        }
    }

    public static LoadingStatus GetLoadingStatus(string key)
    {
        var loads = s_loads.Value;
        lock (loads) return loads.Status.TryGetValue(key, out var status) ? status : LoadingStatus.UNKNOW;
    }

    /// <summary>Every known placement with its status, one per line.</summary>
    public static string GetLoadingStatusSummary()
    {
        var loads = s_loads.Value;
        lock (loads)
            return string.Join("\n", loads.Status.OrderBy(static p => p.Key, StringComparer.Ordinal).Select(static p => p.Key + ":" + p.Value));
    }

    /// <summary>The load status of each placement, and since when the running loads wait.</summary>
    private sealed class LoadTable
    {
        public readonly Dictionary<string, LoadingStatus> Status = new(StringComparer.Ordinal);
        public readonly Dictionary<string, long> Since = new(StringComparer.Ordinal);
    }
}
