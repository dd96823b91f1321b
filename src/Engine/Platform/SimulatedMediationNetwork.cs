/*
 * Plays the part of an ad network by keeping a set of ready placement ids and calling the
 * registered listeners. A load goes through Load, which marks the id ready and then answers,
 * inline or from a pool thread. A rewarded or interstitial show takes the id out of the set,
 * builds one info record and either reports the whole sequence at once or opens an overlay whose
 * callbacks report the rest. Banners keep their ready mark until RemoveBanner. Set a listener
 * before loading, since answers without one are dropped.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// An ad-mediation network for the desktop and the tests. Loads complete at once, or on a worker thread
/// after <see cref="SimulatedMediationOptions.LoadDelay"/> (or fail, or stay unanswered, as the options say;
/// interstitials may be left unfilled);
/// a ready ad is used up by its show. Without overlay pages a show plays to its end at once (a
/// rewarded video earns its reward); with them a rewarded video counts down on an overlay page with a
/// close button, an interstitial covers the screen until closed, and a banner is a strip at the
/// bottom or top. Impressions, clicks and closes are reported like a real network reports them.
/// </summary>
public sealed class SimulatedMediationNetwork : IMediationSdk
{
    public const int NetworkFirmId = 0;
    public const string NetworkType = "Network";

    /// <summary>
    /// Guards _ready, _banners and _loadsAsked, because delayed loads finish on pool threads.
    /// Listeners are called outside it, so a slow callback does not block other callers.
    /// </summary>
    private readonly Lock _gate = new();
    /// <summary>
    /// Shared by the three formats and keyed by placement id alone; loading the same id twice still
    /// gives a single ready ad.
    /// </summary>
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _banners = new(StringComparer.Ordinal);
    private IMediationRewardedListener? _rewarded;
    private IMediationInterstitialListener? _interstitial;
    private IMediationBannerListener? _banner;
    private int _loadsAsked;

    public SimulatedMediationNetwork(SimulatedMediationOptions? options = null) => Options = options ?? new SimulatedMediationOptions();

    public SimulatedMediationOptions Options { get; }

    public bool IsInitialised { get; private set; }

    public string? AppId { get; private set; }

    /// <summary>Loads asked for so far (any kind).</summary>
    public int LoadsAsked
    {
        get { lock (_gate) return _loadsAsked; }
    }

    /// <summary>The overlay page now open, if any.</summary>
    public SimulatedAdOverlay? OpenOverlay { get; private set; }

    /// <summary>The banner strip now shown, if any.</summary>
    public SimulatedAdOverlay? BannerStrip { get; private set; }

    public void SetChannel(string channel)
    {
    }

    public void SetDebugLog(bool on)
    {
    }

    public void Init(string appId, string appKey)
    {
        AppId = appId;
        IsInitialised = true;
    }

    public void SetPersonalizedConsent(bool personalized)
    {
    }

    public void SetRewardedListener(IMediationRewardedListener? listener) => _rewarded = listener;

    public void SetInterstitialListener(IMediationInterstitialListener? listener) => _interstitial = listener;

    public void SetBannerListener(IMediationBannerListener? listener) => _banner = listener;

    public void SetRewardedExtra(string placementId, IReadOnlyDictionary<string, string> extra)
    {
    }

    /// <summary>
    /// The lambdas read the listener field when the load completes, so a listener replaced during
    /// the delay gets the answer. Shows differ: they keep the listener they started with.
    /// </summary>
    public void LoadRewarded(string placementId, IReadOnlyDictionary<string, string> settings) =>
        Load(placementId, id => _rewarded?.OnLoaded(id), (id, c, m) => _rewarded?.OnLoadFailed(id, c, m));

    public void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> settings) =>
        Load(placementId, id => _interstitial?.OnLoaded(id), (id, c, m) => _interstitial?.OnLoadFailed(id, c, m), Options.FillInterstitials);

    public void LoadBanner(string placementId, IReadOnlyDictionary<string, string> settings) =>
        Load(placementId, id => _banner?.OnLoaded(id), (id, c, m) => _banner?.OnLoadFailed(id, c, m));

    private void Load(string placementId, Action<string> loaded, Action<string, string, string> failed, bool fills = true)
    {
        lock (_gate) _loadsAsked++;
        // The options are copied at the time of the call, so changing them affects later loads but
        // not one already waiting.
        var delay = Options.LoadDelay;
        var fail = Options.FailLoads || !fills;
        var silent = Options.Silent;
        void Complete()
        {
            // Silence wins over failure: the load was counted, but it neither becomes ready nor
            // calls back.
            if (silent) return;
            if (fail)
            {
                failed(placementId, "-1", "no fill");
                return;
            }
            // The id must be ready before the callback, so that a listener may show the ad
            // straight from OnLoaded.
            lock (_gate) _ready.Add(placementId);
            loaded(placementId);
        }
        if (delay <= TimeSpan.Zero)
        {
            // Runs on the caller's thread, so the listener hears the answer before the load method
            // returns.
            Complete();
            return;
        }
        Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            Complete();
        });
    }

    public bool HasRewarded(string placementId) => IsReady(placementId);

    public bool HasInterstitial(string placementId) => IsReady(placementId);

    private bool IsReady(string placementId)
    {
        lock (_gate) return _ready.Contains(placementId);
    }

    /// <summary>
    /// Remove tests and consumes in one locked step, so of two competing shows only one gets the
    /// ad.
    /// </summary>
    private bool TakeReady(string placementId)
    {
        lock (_gate) return _ready.Remove(placementId);
    }

    /// <summary>The record of one show of a placement.</summary>
    public static MediationAdInfo InfoFor(string placementId, string format) => new()
    {
        NetworkFirmId = NetworkFirmId,
        AdSourceId = "sim-" + format,
        AdSourceIndex = 0,
        AdSourcePrice = 0.5,
        PublisherRevenue = 0.0005,
        NetworkType = NetworkType,
        NetworkPlacementId = placementId,
        ShowId = Guid.NewGuid().ToString("N"),
        AdUnitId = placementId,
        AdFormat = format,
        Precision = "estimated",
        RawJson = "{\"format\":\"" + format + "\",\"placement\":\"" + placementId + "\"}",
    };

    public void ShowRewarded(string placementId)
    {
        var listener = _rewarded;
        // TakeReady runs first, so a show failed by FailShows still uses up the ad and the next
        // show needs a new load.
        if (!TakeReady(placementId) || Options.FailShows)
        {
            listener?.OnPlayFailed(placementId, "-2", "no ad ready", null);
            return;
        }
        var info = InfoFor(placementId, "RewardedVideo");
        if (!Options.ShowOverlay)
        {
            listener?.OnPlayStart(placementId, info);
            listener?.OnPlayEnd(placementId, info);
            listener?.OnReward(placementId, info);
            listener?.OnClosed(placementId, true, info);
            return;
        }
        listener?.OnPlayStart(placementId, info);
        // The overlay calls back once, from its close button or its destruction. With 5 seconds to
        // run, closing after 3 gives earned = false, so only OnClosed with false is reported;
        // after the countdown, OnPlayEnd and OnReward come before OnClosed.
        OpenOverlay = SimulatedAdOverlay.Open(SimulatedAdOverlay.Kind.Rewarded, Options.RewardedSeconds, closed: earned =>
        {
            // Cleared before the listener is told, so a new show started from OnClosed keeps its
            // own overlay here.
            OpenOverlay = null;
            if (earned)
            {
                listener?.OnPlayEnd(placementId, info);
                listener?.OnReward(placementId, info);
            }
            listener?.OnClosed(placementId, earned, info);
        }, clicked: () => listener?.OnClicked(placementId, info));
    }

    public void ShowInterstitial(string placementId)
    {
        var listener = _interstitial;
        if (!TakeReady(placementId) || Options.FailShows)
        {
            listener?.OnShowFailed(placementId, "-2", "no ad ready", null);
            return;
        }
        var info = InfoFor(placementId, "Interstitial");
        if (!Options.ShowOverlay)
        {
            listener?.OnShown(placementId, info);
            listener?.OnClosed(placementId, info);
            return;
        }
        listener?.OnShown(placementId, info);
        // The flag is ignored because an interstitial has no reward. The page itself refuses its
        // close button until the wait is over.
        OpenOverlay = SimulatedAdOverlay.Open(SimulatedAdOverlay.Kind.Interstitial, Options.InterstitialSeconds, closed: _ =>
        {
            OpenOverlay = null;
            listener?.OnClosed(placementId, info);
        }, clicked: () => listener?.OnClicked(placementId, info));
    }

    public void ShowBanner(string placementId, MediationBannerPosition position)
    {
        var listener = _banner;
        // Checking and adding under one lock lets only one of two simultaneous calls report an
        // impression. The ready mark is read, not taken, unlike in the other shows.
        lock (_gate)
        {
            // A banner already on screen stays as it is: no second impression.
            if (_banners.Contains(placementId) || !_ready.Contains(placementId)) return;
            _banners.Add(placementId);
        }
        var info = InfoFor(placementId, "Banner");
        // One strip exists at a time; while it is up, another placement reports its impression
        // without opening a page.
        if (Options.ShowOverlay && BannerStrip == null)
            BannerStrip = SimulatedAdOverlay.OpenBanner(position == MediationBannerPosition.Top, () => listener?.OnClicked(placementId, info));
        listener?.OnImpression(placementId, info);
    }

    public void RemoveBanner(string placementId)
    {
        // Forgetting both marks means the placement must be loaded again before ShowBanner does
        // anything.
        lock (_gate)
        {
            _banners.Remove(placementId);
            _ready.Remove(placementId);
        }
        CloseBannerStrip();
    }

    /// <summary>
    /// Only deactivates the strip. The placement stays in _banners, so ShowBanner would return
    /// early and ReShowBanner is the way to bring it back.
    /// </summary>
    public void HideBanner(string placementId) => BannerStrip?.SceneObject.SetActive(false);

    public void ReShowBanner(string placementId) => BannerStrip?.SceneObject.SetActive(true);

    private void CloseBannerStrip()
    {
        var strip = BannerStrip;
        BannerStrip = null;
        // The strip's object may already have been destroyed elsewhere, hence the IsAlive test. A
        // banner overlay has no closed callback, so no OnClosed follows.
        if (strip != null && strip.SceneObject.IsAlive()) SceneObject.Destroy(strip.SceneObject);
    }

    public override string ToString() => "SimulatedMediationNetwork(loads " + LoadsAsked.ToString(CultureInfo.InvariantCulture) + ")";
}
