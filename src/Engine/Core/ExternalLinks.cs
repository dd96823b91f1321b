namespace Engine;

/// <summary>
/// Opens web addresses in the system browser through <see cref="UrlLauncher"/> (absolute http and https
/// addresses only). Without a window (headless runs) the address is only kept.
/// </summary>
public static class ExternalLinks
{
    private static readonly RunLocal<string?> s_lastOpenedUrl = new((string?)null);

    /// <summary>The last address asked to open.</summary>
    public static string? LastOpenedUrl { get => s_lastOpenedUrl.Value; private set => s_lastOpenedUrl.Value = value; }

    /// <summary>Opens the address in the browser; true when the browser was asked to, false headless or when it could not be.</summary>
    public static bool OpenURL(string url)
    {
        LastOpenedUrl = url;
        if (!Application.HasWindow) return false;
        try
        {
            UrlLauncher.Open(url);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning("[ExternalLinks]Could not open " + url + ": " + e.Message);
            return false;
        }
    }
}
