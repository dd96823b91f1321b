using Engine;

namespace Quillworks;

/// <summary>The platform channel: one virtual operation per platform service; its own bodies are the desktop behaviour.</summary>
public class BaseChannel
{
    /// <summary>Whether the channel runs in debug mode.</summary>
    public bool debug = true;

    /// <summary>The device language.</summary>
    public string lang = "en";

    /// <summary>The application version the channel reports.</summary>
    public string ver = Application.Version;

    /// <summary>The device id (never logged).</summary>
    public string aid = string.Empty;

    /// <summary>Sets the channel up on its root object.</summary>
    public virtual void Init(SceneObject root)
    {
    }

    /// <summary>Hides the start-up splash page; the desktop has none.</summary>
    public virtual void hideSplashPage() => LogUtil.Log("[Channel]隐藏闪屏");

    /// <summary>Asks for the interstitial of a placement to be loaded in advance; the desktop shows none.</summary>
    public virtual void preLoadInterstitialAd(string placement)
    {
    }
}
