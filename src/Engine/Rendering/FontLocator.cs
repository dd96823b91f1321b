using System.Diagnostics;

namespace Engine;

/// <summary>Finds a system TrueType font through fontconfig, with a few well-known paths as fallback.</summary>
public static class FontLocator
{
    private static string? _cached;
    private static bool _searched;

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>The path of a sans-serif TrueType font, or null when none is found.</summary>
    public static string? FindSans()
    {
        // the window host starts the search on another thread; whoever asks meanwhile waits for it
        lock (Gate) return Search();
    }

    private static readonly object Gate = new();

    private static string? Search()
    {
        if (_searched) return _cached;
        _searched = true;
        try
        {
            var psi = new ProcessStartInfo("fc-match", "-f %{file} sans-serif:style=Bold")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p != null)
            {
                var path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(3000);
                if (path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
                    return _cached = path;
            }
        }
        catch (Exception)
        {
            // fontconfig is not installed; try the known paths.
        }
        return _cached = KnownPaths.FirstOrDefault(File.Exists);
    }
}
