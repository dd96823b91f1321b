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

    /// <summary>Opens the application's page in the Google Play store; the desktop has no store and only logs.</summary>
    public virtual void openAppInGooglePlay() => LogUtil.Log("[Channel]跳转商店App界面");

    /// <summary>Interstitial placements asked to preload, in order.</summary>
    public readonly List<string> preloadedInterstitials = new();

    /// <summary>Preloads the interstitial of a placement; the desktop has no ad service and only notes it.</summary>
    public virtual void preLoadInterstitialAd(string placement) => preloadedInterstitials.Add(placement);

    /// <summary>Encrypts a text for a local file; the name and associated data are for channels that need them.</summary>
    public virtual string encryptedString(string name, string raw, string associatedData) =>
        JsonEncryptUtil.EncryptString(name, raw, associatedData);

    /// <summary>Decrypts a text written by <see cref="encryptedString"/>.</summary>
    public virtual string decryptedString(string name, string encryptedValue, string associatedData) =>
        JsonEncryptUtil.DecryptString(name, encryptedValue, associatedData);
}
