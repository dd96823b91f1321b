/*
 * Checks the border between game and engine settings from three sides. A host made through the
 * test host must show the game's screen size, names and window; a host on plain HostOptions must
 * show the engine's defaults; and the engine's source text must not contain the game's name or its
 * design height.
 */
using System.Text.RegularExpressions;
using Engine;
using ProjectApp;
using Workshop.Tests.framework.resources.config;

namespace Workshop.Tests.app;

/// <summary>The game names itself and its screen through the host's options; the engine carries no game defaults.</summary>
public sealed class GameHostOptionsTests
{
    [Fact]
    public void A_game_host_has_the_portrait_design_screen_the_game_name_and_its_window()
    {
        using var t = new TestHost();
        var options = t.Host.Options;

        Assert.Equal((720, 1280), (Screen.DesignWidth, Screen.DesignHeight));
        Assert.Equal((720, 1280), (Screen.Width, Screen.Height));
        Assert.Equal("workshop", Application.Identifier);
        Assert.StartsWith("workshop-", SystemInfo.DeviceUniqueIdentifier, StringComparison.Ordinal);
        // The window keeps the design's proportions: 450 / 720 and 800 / 1280 are both 0.625.
        Assert.Equal(("Workshop", 450, 800), (options.Title, options.WindowWidth, options.WindowHeight));
        Assert.Equal(Path.Combine(Path.GetTempPath(), "workshop-data"), GameHostOptions.Create().DataPath);
    }

    [Fact]
    public void A_host_without_the_game_options_takes_the_engine_defaults()
    {
        var bare = new HostOptions();
        using (var host = new HeadlessHost(bare))
        {
            // Screen and Application are static, so they are read inside the using block, while
            // the bare host is the current one.
            Assert.Equal((HostOptions.DefaultDesignWidth, HostOptions.DefaultDesignHeight), (Screen.DesignWidth, Screen.DesignHeight));
            Assert.Equal(HostOptions.DefaultName, Application.Identifier);
        }
        Assert.DoesNotContain("workshop", bare.DataPath, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_engine_sources_name_no_game_default()
    {
        var engine = Path.Combine(TableFileCodec.RepoRoot(), "src", "Engine");
        // Matches the name in any letter case and inside longer words, but 1280 only as a whole
        // number: 12800 is no hit.
        var game = new Regex(@"workshop|\b1280\b", RegexOptions.IgnoreCase);
        // The lines are searched as plain text, so a mention in an engine comment fails the test
        // too. Build output under obj is left out.
        var hits = Directory.GetFiles(engine, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => game.IsMatch(x.line))
            .Select(x => Path.GetRelativePath(engine, x.f) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToList();
        Assert.True(hits.Count == 0, "The engine names the game:\n" + string.Join("\n", hits));
    }
}
