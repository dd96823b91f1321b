using System.Globalization;
using Xunit.Abstractions;

namespace Engine.Tests.Hosts;

/// <summary>
/// Runs <see cref="FixedFrameProgram"/> under a virtual display (xvfb-run): with a fixed frame time every
/// frame steps exactly that much play and real time, however long it took; without it, frames step the
/// time that passed. Without xvfb-run the test reports why and does nothing.
/// </summary>
public sealed class FixedFrameTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_fixed_frame_time_steps_play_and_the_real_time_clock_by_it_whatever_the_frames_take()
    {
        var log = await XvfbRun.TestAssembly(output, "the fixed frame check", FixedFrameProgram.Mode);
        if (log == null) return;
        var line = log.Split('\n').FirstOrDefault(l => l.StartsWith(FixedFrameProgram.Prefix, StringComparison.Ordinal));
        Assert.True(line != null, "nothing printed: " + log);
        var v = line[FixedFrameProgram.Prefix.Length..].Trim().Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        // four frames of a quarter second: a second of play and of the real-time clock, no frame longer
        Assert.Equal(1.0, v[0], 6);
        Assert.Equal(1.0, v[1], 3);
        Assert.Equal(0.25, v[2], 6);
        // then four frames of about 30 ms each on the clock, the real-time clock going on from where it stood
        Assert.InRange(v[3], 0.1, 0.9);
        Assert.InRange(v[4], 0.1, 0.9);
        Assert.InRange(v[5], 0.02, 0.5);
    }
}
