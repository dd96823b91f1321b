namespace Quillworks.Services.Debug;

using Engine;

/// <summary>A developer aid: looks an error's message up on four search pages in the default browser.</summary>
public static class SearchUtil
{
    /// <summary>The search addresses, each ending where the query text goes.</summary>
    public static readonly IReadOnlyList<string> SearchUrls =
    [
        "https://stackoverflow.com/search?q=",
        "https://www.google.com/search?q=",
        "https://gamedev.stackexchange.com/search?q=",
        "https://www.baidu.com/s?ie=utf-8&f=8&rsv_bp=1&wd=",
    ];

    /// <summary>
    /// Opens every search page for the message. The message is escaped as query text (not formatted), so
    /// braces, '&amp;' and '#' stay part of the query instead of changing the address.
    /// </summary>
    public static void ExceptionSearch(Exception e)
    {
        var query = Uri.EscapeDataString(e.Message);
        foreach (var url in SearchUrls) UrlLauncher.Open(url + query);
    }
}
