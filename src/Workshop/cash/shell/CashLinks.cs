using Quillworks.Core.Logging;
using Quillworks.Platform;

namespace ProjectApp.Cash.Shell;

/// <summary>Opens web addresses the cash pages hand to the host; only http and https addresses are opened.</summary>
public static class CashLinks
{
    /// <summary>Whether the text is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens the page through the channel; any other address is refused with a logged error.</summary>
    public static bool OpenWebPage(string? url)
    {
        if (!IsWebAddress(url))
        {
            LogUtil.LogError("[CashLinks]Not a web address, not opened");
            return false;
        }
        Channel.Current?.openWebPage(url!);
        return true;
    }
}
