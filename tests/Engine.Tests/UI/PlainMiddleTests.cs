using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>
/// Runs <see cref="PlainMiddleProgram"/> in a real window under a virtual display (xvfb-run): panels
/// whose one-colour middles are drawn plain give the picture they give textured whole, to the rounding
/// of a filtered sample. Without xvfb-run the test reports why and does nothing.
/// </summary>
public sealed class PlainMiddleTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Panels_with_their_middles_drawn_plain_look_as_they_do_textured_whole()
    {
        var dir = Path.Combine(TestDirs.Root, "plain-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var cut = Path.Combine(dir, "cut.png");
        var whole = Path.Combine(dir, "whole.png");
        var log = await XvfbRun.TestAssembly(output, "the plain middle check", PlainMiddleProgram.Mode, cut, whole);
        if (log == null) return;
        var line = log.Split('\n').FirstOrDefault(l => l.StartsWith(PlainMiddleProgram.Prefix, StringComparison.Ordinal));
        Assert.True(line != null, "no count printed: " + log);
        // the opaque and see-through panels, the turned one, the stretched one and the disc; the ring's
        // empty middle is left undrawn
        Assert.True(int.Parse(line[PlainMiddleProgram.Prefix.Length..].Trim()) >= 5, line);

        var (differing, worst, where) = Pictures.Compare(cut, whole);
        output.WriteLine($"{differing} pixels differ, by at most {worst} (at {where})");
        Assert.True(worst <= 2, $"the pictures differ by {worst} at {where}");
    }
}
