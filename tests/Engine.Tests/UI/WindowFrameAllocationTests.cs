using System.Diagnostics;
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
        var xvfb = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        if (xvfb == null)
        {
            output.WriteLine("SKIPPED: xvfb-run is not installed, so no window can be opened for the allocation check");
            return;
        }
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet", typeof(SteadyFrameProgram).Assembly.Location, SteadyFrameProgram.Mode, "300" })
            psi.ArgumentList.Add(a);
        string log;
        using (var p = Process.Start(psi)!)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(120));
            try { await p.WaitForExitAsync(cts.Token); }
            catch (OperationCanceledException) { p.Kill(true); Assert.Fail("the window did not finish in time"); }
            log = await stdout + await stderr;
            output.WriteLine(log);
            Assert.True(p.ExitCode == 0, "window run failed (" + p.ExitCode + "): " + log);
        }
        var line = log.Split('\n').FirstOrDefault(l => l.StartsWith(SteadyFrameProgram.Prefix, StringComparison.Ordinal));
        Assert.True(line != null, "no allocation figure printed: " + log);
        Assert.Equal(SteadyFrameProgram.Prefix + "0 bytes over 300 frames", line.TrimEnd());
    }
}
