/*
 * Exercises the command-line parser in-process, handing it argument arrays and checking the parsed
 * values or the exception. One test instead compares the parser's own source text with the usage
 * text and the README, so it needs the repository checkout around the test binaries.
 */
using ProjectApp;

namespace Workshop.Tests.app;

public class ProgramOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
        var o = ProgramOptions.Parse(["--headless", "--frames", "12", "--seconds", "2.5", "--data-dir", "d", "--screenshot", "s.png", "--hot-update", "--verbose"]);
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        // The relative "d" is expected as an absolute path under the current directory, which both
        // sides share in this process.
        Assert.Equal(Path.GetFullPath("d"), o.ResolveDataDir());
        Assert.Equal("s.png", o.Screenshot);
        Assert.True(o.HotUpdate);
        Assert.True(o.Verbose);
        Assert.False(ProgramOptions.Parse([]).Verbose);
    }

    [Theory]
    [InlineData("--help", true, false)]
    [InlineData("-h", true, false)]
    [InlineData("--version", false, true)]
    public void Help_and_version_are_options(string arg, bool help, bool version)
    {
        var o = ProgramOptions.Parse([arg]);
        Assert.Equal(help, o.Help);
        Assert.Equal(version, o.Version);
    }

    [Fact]
    public void The_usage_names_every_option_the_parser_takes()
    {
        var source = File.ReadAllText(Path.Combine(SourceFolder(), "ProgramOptions.cs"));
        // Group 2 is empty when a case label holds a single name, so empty values are dropped;
        // `case "--help" or "-h"` would give both.
        var parsed = System.Text.RegularExpressions.Regex.Matches(source, "case \"(-[-a-z]+)\"(?: or \"(-[-a-z]+)\")?")
            .SelectMany(m => new[] { m.Groups[1].Value, m.Groups[2].Value }).Where(v => v.Length > 0).ToList();
        // Without this floor, a pattern that stopped matching the source would leave the loop
        // nothing to check and the test would pass.
        Assert.True(parsed.Count >= 13, string.Join(" ", parsed));
        var readme = File.ReadAllText(Path.Combine(SourceFolder(), "..", "..", "README.md"));
        foreach (var option in parsed)
        {
            Assert.Contains(option, ProgramOptions.Usage, StringComparison.Ordinal);
            // Only the opening backtick is matched, so the README may put an argument after the
            // name inside the same code span.
            Assert.Contains("`" + option, readme, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first ancestor holding Workshop.sln; with none,
    /// `dir` ends null and the return throws.
    /// </summary>
    private static string SourceFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Workshop.sln"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src", "Workshop");
    }

    /// <summary>The benchmarks (bench/) start the game with these three probe kinds, and only these.</summary>
    [Theory]
    [InlineData("window")]
    [InlineData("headless")]
    [InlineData("empty")]
    public void Takes_the_start_up_probes_of_the_benchmarks(string kind) =>
        Assert.Equal(kind, ProgramOptions.Parse(["--startup-probe", kind]).StartupProbe);

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException: a derived type such as
    /// ArgumentOutOfRangeException for "--frames 0" would fail.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "x")]
    [InlineData("--bogus")]
    [InlineData("--bench")]
    [InlineData("--startup-probe")]
    [InlineData("--startup-probe", "full")]
    public void Rejects_bad_options(params string[] args) =>
        Assert.Throws<ArgumentException>(() => ProgramOptions.Parse(args));
}
