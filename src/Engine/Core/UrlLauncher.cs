using System.Diagnostics;

namespace Engine;

/// <summary>Opens web addresses in the system's default browser. Only absolute http and https addresses are opened.</summary>
public static class UrlLauncher
{
    /// <summary>Replaces the browser (tests record the addresses instead); null restores it.</summary>
    public static Action<string>? Handler { get => s_handler.Value; set => s_handler.Value = value; }

    private static readonly RunLocal<Action<string>?> s_handler = new((Action<string>?)null, carried: true);

    /// <summary>Opens the address; anything but an absolute http(s) address fails with an argument error.</summary>
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new ArgumentException("not a web address", nameof(url));
        if (Handler is { } handler)
        {
            handler(uri.AbsoluteUri);
            return;
        }
        using var _ = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
    }
}
