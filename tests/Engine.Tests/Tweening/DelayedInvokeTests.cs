/*
 * Schedules three delayed calls ahead of a scene load, then counts frames (30 to a second) to see
 * which have run.
 */
namespace Engine.Tests.Tweening;

public sealed class DelayedInvokeTests
{
    [Fact]
    public void Calls_after_the_delay_survive_scene_loads_and_can_be_cancelled()
    {
        using var h = new TestHost();
        Scenes.Register("Next", _ => { });
        var log = new List<string>();
        DelayedInvoke.Call(0.5f, () => log.Add("half"));
        var cancelled = DelayedInvoke.Call(0.6f, () => log.Add("cancelled"))!;
        DelayedInvoke.Call(1f, () => log.Add("one"));
        Scenes.Load("Next");
        h.Host.RunFrames(14);
        Assert.Empty(log);
        // Cancelled after 14 frames, before its 0.6 s (18 frames) are up; the 36 frames run in all
        // would otherwise have logged it.
        cancelled.Cancel();
        h.Host.RunFrames(2);
        Assert.Equal(["half"], log);
        h.Host.RunFrames(20);
        Assert.Equal(["half", "one"], log);
    }
}
