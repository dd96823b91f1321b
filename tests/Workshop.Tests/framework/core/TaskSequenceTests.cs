/*
 * Exercises TaskSequence, a chain of steps in which a step hands control on by calling
 * InvokeComplete on the object it receives. The tests build a chain, run it inside a TestHost and
 * advance game time where delays are involved. They cover immediate steps, timed steps and what a
 * cancel does and does not stop.
 */
using Engine;
using Quillworks.Core.Task;

namespace Workshop.Tests.framework.core;

public sealed class TaskSequenceTests
{
    [Fact]
    public void Immediate_steps_run_in_order_inside_Run_then_the_finish_callback_once()
    {
        using var h = new TestHost();
        var calls = new List<string>();
        // A false condition skips a lone step, but with two callbacks it selects the second, which
        // gives a, b, c.
        var seq = new TaskSequence(() => calls.Add("finish"))
            .Add(p => { calls.Add("a"); p.InvokeComplete(); })
            .Add(false, p => { calls.Add("skipped"); p.InvokeComplete(); })
            .Add(false, p => { calls.Add("true"); p.InvokeComplete(); }, p => { calls.Add("b"); p.InvokeComplete(); })
            .Add(p => { calls.Add("c"); p.InvokeComplete(); });
        Assert.Same(seq, seq.Run());
        Assert.Equal(["a", "b", "c", "finish"], calls);

        var empty = 0;
        // With no steps added, Run does not call the finish callback.
        new TaskSequence(() => empty++).Run();
        Assert.Equal(0, empty);
    }

    [Fact]
    public void A_long_sequence_of_immediate_steps_does_not_overflow_the_stack()
    {
        using var h = new TestHost();
        var seq = new TaskSequence();
        var ran = 0;
        var finished = false;
        seq.onFinish = () => finished = true;
        // These steps complete inside their own call, so starting the next step from within
        // InvokeComplete would nest 200,000 levels deep.
        for (var i = 0; i < 200_000; i++) seq.Add(p => { ran++; p.InvokeComplete(); });
        seq.Run();
        Assert.Equal((200_000, true), (ran, finished));
    }

    [Fact]
    public void A_delay_between_steps_waits_on_game_time_and_a_cancel_while_waiting_stops_the_sequence()
    {
        using var h = new TestHost();
        var done = 0f;
        var second = 0f;
        var finished = 0;
        new TaskSequence(() => finished++)
            .Add(p => { done = Time.TimeSinceStart; p.InvokeComplete(); })
            .AddDelay(0.5f)
            .Add(p => { second = Time.TimeSinceStart; p.DelayInvokeComplete(0.2f); })
            .Run();
        h.Host.RunSeconds(0.4);
        Assert.Equal(0f, second);
        h.Host.RunSeconds(0.5);
        // The step may start up to one frame of 1/30 s after the 0.5 s delay. The extra 1e-4
        // absorbs float rounding.
        Assert.InRange(second - done, 0.5f, 0.5f + 1f / 30 + 1e-4f);
        Assert.Equal(1, finished);

        var reached = false;
        var cancelFinish = 0;
        var cancelled = new TaskSequence(() => cancelFinish++)
            .AddDelay(0.3f)
            .Add(p => { reached = true; p.InvokeComplete(); });
        cancelled.Run();
        cancelled.Cancel();
        h.Host.RunSeconds(1);
        Assert.False(reached);
        Assert.Equal(0, cancelFinish);
        // Run returns the sequence when it can start, and null once it has been cancelled.
        Assert.Null(cancelled.Run());
    }

    [Fact]
    public void A_delayed_function_step_still_runs_after_a_cancel_but_completing_it_does_nothing()
    {
        using var h = new TestHost();
        var called = false;
        var next = false;
        var seq = new TaskSequence()
            .Add(0.2f, p => { called = true; p.InvokeComplete(); })
            .Add(p => next = true);
        seq.Run();
        // Run has already scheduled the first function, and Cancel does not withdraw it. Its later
        // InvokeComplete must not start the second step.
        seq.Cancel();
        h.Host.RunSeconds(0.5);
        Assert.True(called);
        Assert.False(next);
    }
}
