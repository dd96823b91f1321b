/*
 * Tests the routine manager's frame waits, its stop-all call and coroutines started by plain
 * objects. Time moves only when a test steps its TestHost, so delays can be checked to the frame.
 */
using System.Collections;
using Engine;
using Quillworks.Core.Routine;

namespace Workshop.Tests.framework.core;

public sealed class RoutineMgrTests
{
    /// <summary>
    /// Zero and negative counts call back with the frame count unchanged; they are not rounded up
    /// to one frame.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void WaitForFrames_calls_back_after_that_many_frames(int frames, int expectedDelay)
    {
        using var h = new TestHost();
        var start = Time.FrameCount;
        // Stays null until the callback runs, so a callback that never comes fails the comparison
        // too.
        long? calledAt = null;
        RoutineMgr.Instance!.WaitForFrames(frames, () => calledAt = Time.FrameCount);
        h.Host.RunFrames(5);
        Assert.Equal(start + expectedDelay, calledAt);
    }

    [Fact]
    public void StopAllRoutine_stops_pending_waits()
    {
        using var h = new TestHost();
        var called = false;
        var mgr = RoutineMgr.Instance!;
        mgr.WaitForFrames(2, () => called = true);
        // Uses up one of the two frames, so the wait is half done and still pending when it is
        // stopped.
        h.Host.Step();
        mgr.StopAllRoutine();
        h.Host.RunFrames(5);
        Assert.False(called);
    }

    [Fact]
    public void Routines_of_plain_objects_run_on_the_shared_waits_and_outlive_their_starter()
    {
        using var h = new TestHost();
        var steps = new List<string>();
        IEnumerator Body()
        {
            steps.Add("first");
            yield return YieldConst.WaitFor100ms;
            steps.Add("after 100ms");
            yield return YieldConst.WaitForFrameEnd;
            steps.Add("frame end");
            yield return YieldConst.WaitForRealtime1s;
            steps.Add("after 1s");
        }
        var routine = RoutineMgr.Instance!.StartRoutine(Body());
        // StartRoutine itself runs the body up to its first yield, without waiting for a frame.
        Assert.Equal(["first"], steps);
        h.Host.RunSeconds(0.2);
        // 0.2 seconds cover the 100 ms wait and the frame end, but not the one-second wait that
        // follows.
        Assert.Equal(["first", "after 100ms", "frame end"], steps);
        h.Host.RunSeconds(1.1);
        Assert.True(routine.IsDone);
        Assert.Equal(4, steps.Count);
    }
}
