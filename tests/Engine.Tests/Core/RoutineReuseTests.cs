/*
 * Checks that a routine handle offered for reuse is taken only when its routine has ended. Each
 * test starts timed waits on a behaviour, runs a fixed number of frames and compares the frame
 * numbers written when the waits end. Those numbers follow from steps of 1/30 second, so 0.2
 * seconds is 6 frames and 0.5 seconds is 15.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A handle handed back for reuse, and the wait bodies made once, never disturb a routine that still runs.</summary>
public sealed class RoutineReuseTests
{
    private sealed class Host : Behaviour
    {
    }

    private static IEnumerator Wait(List<string> log, string name, float seconds)
    {
        yield return new WaitSeconds(seconds);
        log.Add(name + "@" + Time.FrameCount);
    }

    [Fact]
    public void A_running_handle_is_not_taken_over_and_a_finished_one_runs_its_new_body_once()
    {
        using var t = new TestHost();
        var h = new SceneObject("routines").AddComponent<Host>();
        var log = new List<string>();
        var first = h.StartRoutine(Wait(log, "first", 0.5f));
        // The first routine still runs, so the offered handle must be refused and a new one
        // returned.
        var second = h.StartRoutine(Wait(log, "second", 0.2f), first);
        Assert.NotSame(first, second);
        t.Host.RunFrames(20);
        Assert.Equal(["second@6", "first@15"], log);

        h.StopRoutine(second); // already done: nothing to stop
        // The first routine has ended by frame 20, so its handle is reused, and 0.2 seconds more
        // brings the log entry at frame 26.
        var third = h.StartRoutine(Wait(log, "third", 0.2f), first);
        Assert.Same(first, third);
        Assert.False(third.IsDone);
        t.Host.RunFrames(20);
        Assert.Equal(["second@6", "first@15", "third@26"], log);
        Assert.True(third.IsDone);
    }

    [Fact]
    public void A_handle_stopped_and_reused_in_the_same_frame_resumes_only_its_new_body()
    {
        using var t = new TestHost();
        var h = new SceneObject("routines").AddComponent<Host>();
        var log = new List<string>();
        var handle = h.StartRoutine(Wait(log, "old", 0.1f));
        h.StopRoutine(handle);
        Assert.Same(handle, h.StartRoutine(Wait(log, "new", 0.2f), handle));
        t.Host.RunFrames(20);
        // Had the old wait survived the stop, "old@3" would also be in the log.
        Assert.Equal(["new@6"], log);
    }

    [Fact]
    public void A_repeated_wait_started_from_its_own_call_chains_on_two_handles()
    {
        using var t = new TestHost();
        var h = new SceneObject("routines").AddComponent<Host>();
        var calls = new List<long>();
        var handles = new HashSet<Routine>(ReferenceEqualityComparer.Instance);
        RepeatedWait? wait = null;
        wait = new RepeatedWait(() =>
        {
            calls.Add(Time.FrameCount);
            // The handle that makes this call is still running its body, so the new wait needs
            // another one. By the next call the earlier handle is free again, so five starts
            // alternate between two handles.
            if (calls.Count < 5) handles.Add(wait!.Start(h, 0.1f));
        });
        handles.Add(wait.Start(h, 0.1f));
        t.Host.RunFrames(30);
        Assert.Equal([3L, 6L, 9L, 12L, 15L], calls);
        Assert.Equal(2, handles.Count);
    }
}
