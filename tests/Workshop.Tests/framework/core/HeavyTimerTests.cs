/*
 * Exercises HeavyTimer, a component that runs keyed one-shot and repeating tasks while the host's
 * frames advance. Tests add tasks, step the host and compare the times or names that the callbacks
 * collected. An added task waits for the timer's next pass before it counts as running, which is
 * why several tests step once after adding. Firing times are checked as ranges, since a callback
 * can run no earlier than the first frame at or after its due time.
 */
using Engine;
using Quillworks.Core.Timer;

namespace Workshop.Tests.framework.core;

public sealed class HeavyTimerTests
{
    /// <summary>
    /// Greatest lateness the tests accept, about 0.033 seconds; the small extra margins in the
    /// ranges absorb float rounding.
    /// </summary>
    private const float Frame = 1f / 30f;

    private static HeavyTimer NewTimer() => new SceneObject("HeavyTimers").AddComponent<HeavyTimer>();

    [Fact]
    public void Normal_task_fires_once_and_leaves_at_the_following_pass()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        // Moves the clock off zero. A deadline counted from the host's start would already have
        // passed at 5 seconds, and the task would fire far too early for the range below.
        h.Host.RunSeconds(5);
        var start = Time.TimeSinceStart;
        var fired = new List<float>();
        Assert.True(timer.AddTimer("a", 2, () => fired.Add(Time.TimeSinceStart)));
        Assert.False(timer.IsRunning("a"));
        // The task is still waiting for its first pass, so removal finds nothing and returns
        // false, and the callback fires later all the same.
        Assert.False(timer.RemoveTimer("a"));
        Assert.Equal(0f, timer.GetTimerLeft("a"));
        h.Host.RunUntil(() => fired.Count > 0);
        Assert.InRange(fired[0], start + 2, start + 2 + Frame + 1e-4f);
        // RunUntil stops on the firing frame, where the task is still listed; the next step takes
        // it out.
        Assert.True(timer.IsRunning("a"));
        h.Host.Step();
        Assert.False(timer.IsRunning("a"));
        h.Host.RunSeconds(3);
        Assert.Single(fired);
    }

    /// <summary>
    /// A 10 second task runs for about 4 seconds, is held for 3 and then resumed, so it is due 13
    /// seconds after the start. The last 8 seconds cover the 6 that remain.
    /// </summary>
    [Fact]
    public void Paused_time_does_not_count()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        var fired = new List<float>();
        var start = Time.TimeSinceStart;
        timer.AddTimer("quest_1", 10, () => fired.Add(Time.TimeSinceStart));
        h.Host.Step();
        h.Host.RunSeconds(4);
        timer.BreakTimerWithPrefix("quest_");
        var left = timer.GetTimerLeft("quest_1");
        h.Host.RunSeconds(3);
        Assert.Equal(left, timer.GetTimerLeft("quest_1"), 4);
        // The prefix is matched as plain text, so "quest" finds quest_1 without the underscore.
        Assert.Equal(left, timer.GetTimerLeftWithPrefix("quest"), 4);
        timer.ResumeTimerWithPrefix("quest_");
        h.Host.RunSeconds(8);
        Assert.InRange(Assert.Single(fired), start + 13 - 1e-3f, start + 13 + Frame + 1e-3f);
    }

    [Fact]
    public void Repeat_task_fires_every_period_counted_from_the_firing_frame()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        var fired = new List<float>();
        timer.AddRepeatTimer("tick", 1, () => fired.Add(Time.TimeSinceStart));
        h.Host.RunSeconds(5.5);
        Assert.InRange(fired.Count, 5, 6);
        // The next period starts at the frame that fired, so lateness is not made up by a shorter
        // gap: each gap lies between 1 second and 1 second plus a frame.
        for (var i = 1; i < fired.Count; i++) Assert.InRange(fired[i] - fired[i - 1], 1 - 1e-3f, 1 + Frame + 1e-3f);
        Assert.True(timer.IsRunning("tick"));
    }

    [Fact]
    public void Adding_under_a_running_key_replaces_the_task_and_remove_then_add_in_one_frame_replaces_too()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        var calls = new List<string>();
        timer.AddTimer("k", 1, () => calls.Add("old"));
        h.Host.Step();
        timer.AddTimer("k", 3, () => calls.Add("new"));
        h.Host.Step();
        // More than 2.5 seconds left can come only from the 3 second task, as the replaced one had
        // 1 second in total.
        Assert.True(timer.GetTimerLeft("k") > 2.5f);
        timer.RemoveTimer("k");
        timer.AddTimer("k", 0.5f, () => calls.Add("newest"));
        // Outlasts all three durations, so an older task that had survived would have added its
        // name.
        h.Host.RunSeconds(4);
        Assert.Equal(["newest"], calls);
    }

    /// <summary>
    /// A repeating task with period 0 is refused with an error and its callback is not run. A
    /// one-shot with 0 or less runs its callback inside AddTimer and returns false, as nothing was
    /// queued. An empty key is refused without a call, so the count stays at 1.
    /// </summary>
    [Fact]
    public void Zero_durations_and_empty_keys_are_refused()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var timer = NewTimer();
        var calls = 0;
        object[]? seen = null;
        Assert.False(timer.AddRepeatTimer("r", 0, () => calls++));
        Assert.Equal(1, log.Count(LogType.Error, "[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero"));
        Assert.False(timer.AddTimer("n", 0, () => calls++));
        Assert.False(timer.AddTimer("n", -1, a => seen = a, ["x"]));
        Assert.False(timer.AddTimer("", 1, () => calls++));
        Assert.Equal(1, calls);
        Assert.Equal(["x"], seen!);
        h.Host.RunSeconds(2);
        Assert.Equal(1, calls);
        Assert.Equal(0f, timer.GetTimerLeftWithPrefix("none"));
    }

    [Fact]
    public void Handlers_may_change_tasks_during_a_pass_and_a_failing_one_does_not_stop_the_others()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var timer = NewTimer();
        var calls = new List<string>();
        // Adds a task and then throws in the middle of a pass: b must still run in that pass, and
        // c in a later one.
        timer.AddTimer("a", 0.1f, () => { calls.Add("a"); timer.AddTimer("c", 0.1f, () => calls.Add("c")); throw new InvalidOperationException("task a broke"); });
        timer.AddTimer("b", 0.1f, () => calls.Add("b"));
        h.Host.RunSeconds(1);
        Assert.Equal(["a", "b", "c"], calls);
        Assert.Equal(1, log.Count(LogType.Error, "task a broke"));
        Assert.False(timer.IsRunning("a"));

        calls.Clear();
        // The lambda below captures this variable, so its ClearAll acts on the new timer. Clearing
        // in the middle of the pass keeps y, due in the same frame, from running and stops x from
        // repeating.
        timer = NewTimer();
        timer.AddRepeatTimer("x", 0.1f, () => { calls.Add("x"); timer.ClearAll(); });
        timer.AddRepeatTimer("y", 0.1f, () => calls.Add("y"));
        h.Host.RunSeconds(1);
        Assert.Equal(["x"], calls);
    }
}
