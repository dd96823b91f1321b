/*
 * Tests a timer component that runs a callback once after a delay in seconds and identifies
 * entries by their callback. The timer is attached to a scene object and driven by running the
 * host, so callbacks fire on frame boundaries and not at the exact due time.
 */
using Engine;
using Quillworks.Core.Timer;

namespace Workshop.Tests.framework.core;

public sealed class SimpleTimerTests
{
    private sealed class Target
    {
        public readonly List<float> Calls = new();

        public void Hit() => Calls.Add(Time.TimeSinceStart);
    }

    [Fact]
    public void Scheduling_the_same_binding_again_replaces_its_due_time()
    {
        using var h = new TestHost();
        var timer = new SceneObject("SimpleTimers").AddComponent<SimpleTimer>();
        h.Host.Step();
        var target = new Target();
        timer.AddTimer(2, target.Hit);
        var second = Time.TimeSinceStart;
        // A new delegate object on the same target and method equals the first one, so the entry
        // is replaced and Count stays 1.
        timer.AddTimer(5, new Action(target.Hit));
        Assert.Equal(1, timer.Count);
        h.Host.RunSeconds(8);
        // The call comes on the first frame at or after the new due time, so the range allows one
        // frame of 1/30 second plus a little float rounding.
        Assert.InRange(Assert.Single(target.Calls), second + 5, second + 5 + 1f / 30 + 1e-4f);
    }

    [Fact]
    public void Zero_interval_while_pending_runs_at_once_and_keeps_the_pending_entry()
    {
        using var h = new TestHost();
        var timer = new SceneObject("SimpleTimers").AddComponent<SimpleTimer>();
        var target = new Target();
        timer.AddTimer(1, target.Hit);
        // Zero runs the callback inside AddTimer and leaves the one-second entry untouched, which
        // gives the second call later.
        timer.AddTimer(0, target.Hit);
        Assert.Single(target.Calls);
        Assert.True(timer.IsPending(target.Hit));
        h.Host.RunSeconds(2);
        Assert.Equal(2, target.Calls.Count);
    }

    [Fact]
    public void A_callback_can_schedule_itself_and_removing_a_collected_one_does_not_stop_it_this_frame()
    {
        using var h = new TestHost();
        var timer = new SceneObject("SimpleTimers").AddComponent<SimpleTimer>();
        var ticks = 0;
        void Tick()
        {
            ticks++;
            // Schedules itself again from inside its own callback. The guard ends this after three
            // ticks, at about 0.5, 1.0 and 1.5 seconds.
            if (ticks < 3) timer.AddTimer(0.5f, Tick);
        }
        timer.AddTimer(0.5f, Tick);
        h.Host.RunSeconds(3);
        Assert.Equal(3, ticks);

        var calls = new List<string>();
        Action b = () => calls.Add("b");
        // Both timers fall due together and a runs first. By then b has already been collected for
        // this frame, so removing it comes too late and it still runs.
        Action a = () => { calls.Add("a"); timer.RemoveTimer(b); };
        timer.AddTimer(0.1f, a);
        timer.AddTimer(0.1f, b);
        h.Host.RunSeconds(1);
        Assert.Equal(["a", "b"], calls);
    }
}
