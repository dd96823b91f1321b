namespace Workshop.Tests.app;

/// <summary>
/// The program's conventions as a shell user meets them: --help and --version answer on standard output and
/// exit 0, a bad option is refused on standard error with 2, log lines go to standard error, and the terminal
/// shows warnings and errors unless --verbose asks for every line (the log file keeps them all).
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class ProgramConventionsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "workshop-program-conventions", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_on_standard_output_and_exits_0(string arg)
    {
        var (code, stdout, stderr) = ProgramRunner.Run(60_000, arg, "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Equal(string.Empty, stderr);
        Assert.StartsWith("usage: ", stdout, StringComparison.Ordinal);
        Assert.Contains("--verbose", stdout, StringComparison.Ordinal);
        Assert.Contains("exit codes:", stdout, StringComparison.Ordinal);
        // It only answers: no game ran on the data folder.
        Assert.False(Directory.Exists(_dir));
    }

    [Fact]
    public void Version_prints_the_name_and_version_on_standard_output_and_exits_0()
    {
        var (code, stdout, stderr) = ProgramRunner.Run(60_000, "--version");
        Assert.Equal(0, code);
        Assert.Equal(string.Empty, stderr);
        Assert.Matches("^workshop \\d+\\.\\d+\\.\\d+\\n$", stdout);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--seconds", "-1")]
    public void A_bad_option_is_refused_on_standard_error_with_2(params string[] args)
    {
        var (code, stdout, stderr) = ProgramRunner.Run(60_000, args);
        Assert.Equal(2, code);
        Assert.Equal(string.Empty, stdout);
        Assert.Contains("usage: ", stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_warnings_and_errors_and_every_line_only_with_verbose(bool verbose)
    {
        string[] args = ["--headless", "--frames", "120", "--data-dir", _dir];
        var (code, stdout, stderr) = ProgramRunner.Run(120_000, verbose ? [.. args, "--verbose"] : args);
        Assert.Equal(0, code);
        Assert.Equal(string.Empty, stdout);
        const string plain = "[GameStateMgr]SwitchState Loading -> Main";
        Assert.Equal(verbose, stderr.Contains(plain, StringComparison.Ordinal));
        if (!verbose)
        {
            // Only flagged lines (and the stack lines of an exception) reach the terminal.
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.All(lines, l => Assert.Matches("^(\\[[WEXA]\\] |\\s+at |---)", l));
        }
        // The log file keeps every line either way.
        var logs = Directory.GetFiles(Path.Combine(_dir, "Log"), "*.log");
        Assert.Contains(logs, f => File.ReadAllText(f).Contains(plain, StringComparison.Ordinal));
    }
}
