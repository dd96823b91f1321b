namespace Engine;

/// <summary>
/// Opens web addresses in the system browser through <see cref="UrlLauncher"/> (absolute http and https
/// addresses only). Without a window (headless runs) the address is only kept.
/// </summary>
public static class ExternalLinks
{
    static ExternalLinks() => EngineHost.RegisterResetHook(static () => LastOpenedUrl = null);

    /// <summary>The last address asked to open.</summary>
    public static string? LastOpenedUrl { get; private set; }

    public static void OpenURL(string url)
    {
        LastOpenedUrl = url;
        if (!Application.HasWindow) return;
        try
        {
            UrlLauncher.Open(url);
        }
        catch (Exception e) when (e is ArgumentException or System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning("[ExternalLinks]Could not open " + url + ": " + e.Message);
        }
    }
}
