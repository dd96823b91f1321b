using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>
/// A window host whose entry hook ran beside the window opening (<see cref="WindowHost.Start"/>) against one
/// made with the constructor and then booted (<see cref="StartedWindowProgram"/>, under xvfb-run): the entry
/// hook runs on a thread of its own and the frames on the caller's, text measured in the entry hook is
/// measured with the window's font (not the estimate of a host without one), the font it asks for is the
/// window's, the window's font (rasterised while the window opens) is the one raylib's own loading gives,
/// and the pictures of both are the same pixels.
/// </summary>
public sealed class StartedWindowTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_host_booted_beside_its_window_opening_shows_what_a_host_booted_after_it_shows()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-tests", "started-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var (made, started) = (Path.Combine(dir, "ctor.png"), Path.Combine(dir, "start.png"));
        var madeLog = await XvfbRun.TestAssembly(output, "the window booted after opening", StartedWindowProgram.Mode, "ctor", made);
        if (madeLog == null) return;
        var startedLog = await XvfbRun.TestAssembly(output, "the window booted beside its opening", StartedWindowProgram.Mode, "start", started);
        try
        {
            var a = Values(madeLog!);
            var b = Values(startedLog!);
            Assert.Equal("True", a["boot-on-main"]);
            Assert.Equal("False", b["boot-on-main"]);
            Assert.Equal("True", b["frames-on-main"]);
            foreach (var log in new[] { a, b })
            {
                Assert.Equal(log["window-measure"], log["boot-measure"]);
                Assert.NotEqual(log["estimate"], log["boot-measure"]);
                Assert.Equal("True", log["boot-font-texture"]);
                if (log.TryGetValue("font-as-loaded", out var same)) Assert.Equal("True", same);
            }
            Assert.Equal(a["boot-measure"], b["boot-measure"]);
            var ia = Raylib_cs.Raylib.LoadImage(made);
            var ib = Raylib_cs.Raylib.LoadImage(started);
            try
            {
                Assert.True(ia.Width > 0 && (ia.Width, ia.Height) == (ib.Width, ib.Height), "the two pictures differ in size");
                var differ = 0;
                for (var y = 0; y < ia.Height; y++)
                    for (var x = 0; x < ia.Width; x++)
                    {
                        var ca = Raylib_cs.Raylib.GetImageColor(ia, x, y);
                        var cb = Raylib_cs.Raylib.GetImageColor(ib, x, y);
                        if (ca.R != cb.R || ca.G != cb.G || ca.B != cb.B) differ++;
                    }
                Assert.Equal(0, differ);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(ia);
                Raylib_cs.Raylib.UnloadImage(ib);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static Dictionary<string, string> Values(string log) =>
        log.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("started-window ", StringComparison.Ordinal))
            .Select(l => l["started-window ".Length..].Split(' ', 2)).ToDictionary(p => p[0], p => p[1]);
}
