using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>
/// Runs <see cref="SteadyFrameProgram"/> in a real window under a virtual display (xvfb-run): once the
/// scene has settled, drawing its frames (meshes one by one and many at a time, scene and canvas texts,
/// images and a radial fill) allocates nothing. Without xvfb-run the test reports why and does nothing.
/// </summary>
public sealed class WindowFrameAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Steady_window_frames_of_a_small_scene_allocate_nothing()
    {
        var log = await XvfbRun.TestAssembly(output, "the allocation check", SteadyFrameProgram.Mode, "300");
        if (log == null) return;
        var line = log.Split('\n').FirstOrDefault(l => l.StartsWith(SteadyFrameProgram.Prefix, StringComparison.Ordinal));
        Assert.True(line != null, "no allocation figure printed: " + log);
        Assert.Equal(SteadyFrameProgram.Prefix + "0 bytes over 300 frames", line.TrimEnd());
    }
}
