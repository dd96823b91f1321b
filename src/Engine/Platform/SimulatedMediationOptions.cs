namespace Engine;

/// <summary>How the simulated ad network behaves; every member may be changed while it runs.</summary>
public sealed class SimulatedMediationOptions
{
    /// <summary>Time a load takes on its worker thread (zero: it fills at once).</summary>
    public TimeSpan LoadDelay { get; set; } = TimeSpan.Zero;

    /// <summary>While true every load answers a failure.</summary>
    public bool FailLoads { get; set; }

    /// <summary>While true every show answers a failure to play.</summary>
    public bool FailShows { get; set; }

    /// <summary>While true loads are taken and never answered (a network that has gone quiet).</summary>
    public bool Silent { get; set; }

    /// <summary>
    /// Whether interstitial loads are filled. A network without overlay pages has nothing to show for an
    /// interstitial, so the desktop leaves them unfilled then (its loads answer "no fill") and no interstitial
    /// is ever ready; rewarded videos and banners fill either way.
    /// </summary>
    public bool FillInterstitials { get; set; } = true;

    /// <summary>Whether shows open overlay pages; without them a show plays to its end at once.</summary>
    public bool ShowOverlay { get; set; }

    /// <summary>Seconds the rewarded video counts down before its reward is earned.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 2f;
}
