/*
 * Covers the on-screen profiler line and the switch for its samplers. The overlay gets its frames
 * from a TestHost, so its refresh period and its change of colour are tested by running simulated
 * time. Errors arrive through the engine log, possibly from another thread, and show at the next
 * frame.
 */
using Engine;
using Quillworks.Services.Debug;

namespace Workshop.Tests.framework.services.debug;

public sealed class AssistAppProfilerTests
{
    /// <summary>
    /// Sizes are cut down, not rounded: 1572864 bytes are one and a half mebibytes and give 1M, and
    /// one byte short of a mebibyte gives 0M.
    /// </summary>
    [Theory]
    [InlineData(1572864L, "1M")]
    [InlineData(1048575L, "0M")]
    [InlineData(0L, "0M")]
    [InlineData(5L * 1048576, "5M")]
    public void Sizes_are_whole_mebibytes(long bytes, string text) => Assert.Equal(text, AssistAppProfiler.GetSize(bytes));

    [Fact]
    public void Refreshes_every_second_and_turns_red_on_errors_for_good()
    {
        using var t = new TestHost();
        var go = new SceneObject("AssistAppProfiler");
        var overlay = go.AddComponent<AssistAppProfiler>();
        Assert.Equal(20, overlay.fontSize);
        t.Host.Step();
        Assert.Equal(Color.Green, overlay.viewText!.Color);
        Assert.Equal(20, overlay.viewText.FontSize);
        Assert.Equal(string.Empty, overlay.viewText.Content);
        // Just over one second is enough for the first refresh; until then the text is empty.
        t.Host.RunSeconds(1.1f);
        Assert.Matches(@"^FPS:\d+ 总内存\d+M-占用\d+M 堆内存\d+M-占用\d+M$", overlay.viewText.Content);

        Debug.LogWarning("only a warning");
        t.Host.Step();
        Assert.Equal(Color.Green, overlay.viewText.Color);
        var worker = new Thread(() => Debug.LogError("from a worker"));
        worker.Start();
        worker.Join();
        // The worker has finished, yet the colour must not change until the next frame, so the
        // text is not touched from the worker's thread.
        Assert.Equal(Color.Green, overlay.viewText.Color);
        t.Host.Step();
        Assert.Equal(Color.Red, overlay.viewText.Color);
        t.Host.RunSeconds(2f);
        Assert.Equal(Color.Red, overlay.viewText.Color);

        SceneObject.Destroy(go);
        t.Host.Step();
        // There is nothing to compare here: the call must simply not throw now that the overlay is
        // gone.
        Debug.LogError("after destroy");
    }

    [Fact]
    public void Samplers_follow_their_switch()
    {
        using var t = new TestHost();
        Assert.Same(Sampler.Get("a"), ProfilerSampler.Get("a"));
        Assert.Same(ProfilerSampler.Get("a"), ProfilerSampler.Begin("a", null));
        // With the switch off both calls return null, so callers must be ready for a missing
        // sampler.
        ProfilerSampler.IsUseProfilerSampler = false;
        Assert.Null(ProfilerSampler.Get("a"));
        Assert.Null(ProfilerSampler.Begin("a"));
    }
}
