using ProjectApp;

namespace Workshop.Tests.app;

public class ProgramOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
        var o = ProgramOptions.Parse(["--headless", "--frames", "12", "--seconds", "2.5", "--data-dir", "d", "--screenshot", "s.png", "--bench", "--hot-update"]);
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(Path.GetFullPath("d"), o.ResolveDataDir());
        Assert.Equal("s.png", o.Screenshot);
        Assert.True(o.Bench);
        Assert.True(o.HotUpdate);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "x")]
    [InlineData("--bogus")]
    public void Rejects_bad_options(params string[] args) =>
        Assert.Throws<ArgumentException>(() => ProgramOptions.Parse(args));
}
