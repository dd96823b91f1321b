/*
 * Sets up mediation once and then forwards the app's ad calls to a MediationAdapter. Awake runs
 * Init, which removes a second copy or else registers this component, builds the adapter from
 * NetworkFactory and starts it with the chosen ids and banner size. Until then, and on a removed
 * copy, there is no adapter: readiness is false, and shows and listener settings do nothing. Work
 * from other threads waits in a static queue that Update empties on the main thread.
 */
namespace Quillworks.Platform.Quenby;

using System.Collections.Concurrent;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Services;

/// <summary>
/// The in-house ads component over the ad-mediation network: rewarded-video and interstitial readiness
/// and shows under an ad entry name, and the bottom banner. One instance on a persistent object; a
/// second copy removes itself. The id fields are set where the object is built.
/// </summary>
public sealed class QuenbySDKAd : Behaviour
{
    public const int DefaultBannerWidth = 640;
    public const int DefaultBannerHeight = 250;

    // The run starts with this factory as its value (the factory itself, not what it makes).
    private static readonly RunLocal<Func<IMediationSdk>> s_networkFactory = new(static () => new SimulatedMediationNetwork());

    /// <summary>The network the adapter drives; the desktop's is the simulated one.</summary>
    public static Func<IMediationSdk> NetworkFactory { get => s_networkFactory.Value; set => s_networkFactory.Value = value; }

    /// <summary>
    /// Static, so work can be queued before a component exists; it waits until one updates.
    /// </summary>
    private static readonly RunLocal<ConcurrentQueue<Action>> s_mainThreadWork = new(static () => new ConcurrentQueue<Action>());

    private static readonly RunLocal<QuenbySDKAd?> s_instance = new((QuenbySDKAd?)null);

    public static QuenbySDKAd? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public bool debug;
    public string androidMediationAppid = string.Empty;
    public string androidMediationKey = string.Empty;
    public string androidMediationRewardPlacementId = string.Empty;
    public string androidMediationBannePlacementId = string.Empty;
    public string androidMediationInterstitialPlacementId = string.Empty;
    public string iosMediationAppid = string.Empty;
    public string iosMediationKey = string.Empty;
    public string iosMediationRewardPlacementId = string.Empty;
    public string iosMediationBannePlacementId = string.Empty;
    public string iosMediationInterstitialPlacementId = string.Empty;
    public string debugAndroidMediationAppid = string.Empty;
    public string debugAndroidMediationKey = string.Empty;
    public string debugAndroidMediationRewardPlacementId = string.Empty;
    public string debugAndroidMediationBannePlacementId = string.Empty;
    public string debugAndroidMediationInterstitialPlacementId = string.Empty;
    public string debugIosMediationAppid = string.Empty;
    public string debugIosMediationKey = string.Empty;
    public string debugIosMediationRewardPlacementId = string.Empty;
    public string debugIosMediationBannePlacementId = string.Empty;
    public string debugIosMediationInterstitialPlacementId = string.Empty;
    public int bannerWidth = DefaultBannerWidth;
    public int bannerHeight = DefaultBannerHeight;

    public MediationAdapter? mediationAdapter;

    /// <summary>Queues work that must run on the main thread (any thread); it runs in the component's next update.</summary>
    public static void RunOnMainThread(Action work) => s_mainThreadWork.Value.Enqueue(work);

    public override void Awake() => Init();

    /// <summary>
    /// The adapter is built from NetworkFactory here, so a replacement factory must be set before
    /// this runs to have any effect.
    /// </summary>
    public void Init()
    {
        // Comes before debug and the ids are read, so values it changes on this component are the
        // ones used below.
        QuenbySDKCtrl.AddTestModelQuenbySDKAd(this);
        QuenbySDKBase.debug = debug;
        // The liveness test lets a new component take over when the registered one's object is
        // already gone. A duplicate returns before it builds an adapter, so the network is not
        // started twice.
        if (instance != null && instance != this && instance.SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        PersistUtil.SetDontDestroyOnLoad(SceneObject);
        instance = this;
        mediationAdapter = new MediationAdapter(NetworkFactory());
        // Replaces the width and height held so far. A screen 1080 wide gives 1070; one narrower
        // than 10 gives 0 instead of a negative width.
        bannerWidth = Math.Max(0, Screen.Width - 10);
        bannerHeight = 120;
        mediationAdapter.Init(debug, GetInitParams(), bannerWidth, bannerHeight);
    }

    public override void Update()
    {
        var queue = s_mainThreadWork.Value;
        // The count is taken once, so work that queues more work has the new items run in the next
        // update. Without this limit, an action that requeues itself would keep the loop from
        // ending.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var work); i++)
        {
            // Each action has its own try, so one that throws is logged and the rest still run.
            try
            {
                work();
            }
            catch (Exception e)
            {
                LogUtil.LogError(e);
            }
        }
    }

    public override void OnDestroy()
    {
        // Only the registered component clears the reference; a duplicate being destroyed must
        // leave the live one in place.
        if (instance == this) instance = null;
    }

    /// <summary>The Android values, each the debug override when debug is on and the override is set.</summary>
    public InitParams GetInitParams() => new()
    {
        appid = Pick(androidMediationAppid, debugAndroidMediationAppid),
        key = Pick(androidMediationKey, debugAndroidMediationKey),
        rewardId = Pick(androidMediationRewardPlacementId, debugAndroidMediationRewardPlacementId),
        interstitialId = Pick(androidMediationInterstitialPlacementId, debugAndroidMediationInterstitialPlacementId),
        bannerId = Pick(androidMediationBannePlacementId, debugAndroidMediationBannePlacementId),
    };

    /// <summary>
    /// With debug on, prod "A" and override "B" give "B", while an empty or null override gives
    /// "A". With debug off the result is always "A".
    /// </summary>
    private string Pick(string prod, string debugValue) => debug && !string.IsNullOrEmpty(debugValue) ? debugValue : prod;

    public string pickProdOrDebug(string prod, string debugValue) => Pick(prod, debugValue);

    /// <summary>
    /// False also when there is no adapter, so callers need no separate check that setup has run.
    /// </summary>
    public bool HasReward() => mediationAdapter?.HasReward() ?? false;

    public void ShowReward(string adEntry) => mediationAdapter?.ShowReward(adEntry);

    public bool HasInterstitial() => mediationAdapter?.HasInter() ?? false;

    public void ShowInterstitial(string adEntry) => mediationAdapter?.ShowInter(adEntry);

    public void ShowBanner(BannerPos pos) => mediationAdapter?.ShowBanner(pos);

    public void RemoveBanner() => mediationAdapter?.RemoveBanner();

    public void HideBanner() => mediationAdapter?.HideBanner();

    public void ReShowBanner() => mediationAdapter?.ReShowBanner();

    /// <summary>
    /// The listener is not remembered here: set before Init, it is lost, so it must be set after
    /// the adapter exists. The interstitial and banner setters behave the same.
    /// </summary>
    public void SetQuenbySDKRewardedVideoListener(QuenbySDKRewardedVideoListener? listener) => mediationAdapter?.SetQuenbySDKRewardedVideoListener(listener);

    public void SetQuenbySDKInterstitialAdListener(QuenbySDKInterstitialAdListener? listener) => mediationAdapter?.SetQuenbySDKInterstitialAdListener(listener);

    public void SetQuenbySDKBannerAdListener(QuenbySDKBannerAdListener? listener) => mediationAdapter?.SetQuenbySDKBannerAdListener(listener);
}
