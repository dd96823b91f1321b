/*
 * Checks the naming, clean-up and placing of the start-up profile files. Each test gets its own
 * temporary folder, made in the constructor and removed in Dispose, because xUnit creates a new
 * instance per test. The environment is passed in as a lookup, so the real variables play no part.
 */
using ProjectApp;

namespace Workshop.Tests.app;

/// <summary>
/// The start-up profile lives in the user's cache folder: clearing out old profiles must take only the
/// profiles other builds left for the same kind of start, never this build's, another kind's or any other file.
/// </summary>
public sealed class StartupJitProfileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "workshop-jitprofile-" + Guid.NewGuid().ToString("N"));

    public StartupJitProfileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // An IOException is ignored so that a folder which cannot be removed does not fail a test
        // that passed. Other exceptions still surface.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Clearing_out_takes_only_other_builds_profiles_of_the_same_kind()
    {
        var current = StartupJitProfile.FileName("window");
        // Each name guards one part of the match: this build's own file, two files of another
        // kind, an unrelated file, and one with the right prefix but the wrong ending.
        var kept = new[] { current, StartupJitProfile.FileName("headless"), "startup-headless-0000000000000000.jitprofile", "prefs.json", "startup-window-notes.txt" };
        var stale = new[] { "startup-window-0000000000000000.jitprofile", "startup-window-ffffffffffffffff.jitprofile" };
        foreach (var name in kept.Concat(stale)) File.WriteAllText(Path.Combine(_folder, name), "x");

        StartupJitProfile.DeleteStale(_folder, "window");

        // Both sides are sorted because the order in which GetFiles returns names is not
        // guaranteed.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_profile_name_names_its_kind_and_stays_the_same_within_a_build()
    {
        Assert.Equal(StartupJitProfile.FileName("window"), StartupJitProfile.FileName("window"));
        Assert.NotEqual(StartupJitProfile.FileName("window"), StartupJitProfile.FileName("headless"));
        Assert.Matches("^startup-window-[0-9a-f]{16}\\.jitprofile$", StartupJitProfile.FileName("window"));
    }

    /// <summary>
    /// An absolute XDG path is used with the program's folder added. An unset, empty or relative
    /// value falls back to .cache under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/xdg-cache", "/home/p", "/tmp/xdg-cache/workshop")]
    [InlineData(null, "/home/p", "/home/p/.cache/workshop")]
    [InlineData("", "/home/p", "/home/p/.cache/workshop")]
    [InlineData("relative/cache", "/home/p", "/home/p/.cache/workshop")]
    public void The_profile_goes_to_the_XDG_cache_folder_else_the_home_cache(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, StartupJitProfile.UserCacheFolder(k => env.GetValueOrDefault(k)));
    }
}
