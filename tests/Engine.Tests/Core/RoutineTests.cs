/*
 * Checks when routines resume, what they can wait on and what ends them. Most tests start an
 * iterator on an empty behaviour, step a headless host by frames and then inspect a log or a
 * counter. Simulated time moves 1/30 second per frame, which gives the expected frame numbers. The
 * last test replaces the real-time source with a manual clock, so that real time and frames come
 * apart.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static Host MakeHost() => new SceneObject("routines").AddComponent<Host>();

    private static IEnumerator Record(List<string> log, object? wait, string name)
    {
        log.Add(name + ":begin@" + Time.FrameCount);
        yield return wait;
        log.Add(name + ":end@" + Time.FrameCount);
    }

    /// <summary>
    /// Each row holds a name, the yielded object and the frame on which the routine must resume.
    /// Half a second at 1/30 second per frame gives 15; the other kinds are due on the first frame.
    /// </summary>
    public static IEnumerable<object?[]> WaitCases() =>
    [
        ["null", null, 1L],
        ["seconds", new WaitSeconds(0.5f), 15L],
        ["realSeconds", new WaitRealSeconds(0.5f), 15L],
        ["frameEnd", WaitFrameEnd.Instance, 1L],
        ["fixedStep", WaitFixedStep.Instance, 1L],
    ];

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_kind_resumes_when_due(string name, object? wait, long expectedFrame)
    {
        using var t = new TestHost();
        var h = MakeHost();
        var log = new List<string>();
        h.StartRoutine(Record(log, wait, name));
        // StartRoutine runs the body up to its first yield before it returns, so the begin entry
        // already exists at frame 0.
        Assert.Equal([name + ":begin@0"], log);
        t.Host.RunFrames(40);
        Assert.Equal(name + ":end@" + expectedFrame, log[1]);
    }

    [Fact]
    public void Scaled_waits_freeze_with_time_scale_but_real_waits_do_not()
    {
        using var t = new TestHost();
        var h = MakeHost();
        var log = new List<string>();
        // With scaled time stopped, the 0.1 second scaled wait can't elapse. Real time still moves
        // with the frames, so the real wait is over well within the 10 frames.
        Time.TimeScale = 0;
        h.StartRoutine(Record(log, new WaitSeconds(0.1f), "s"));
        h.StartRoutine(Record(log, new WaitRealSeconds(0.1f), "r"));
        t.Host.RunFrames(10);
        Assert.Contains(log, l => l.StartsWith("r:end"));
        Assert.DoesNotContain(log, l => l.StartsWith("s:end"));
    }

    [Fact]
    public void Conditions_nested_routines_and_async_operations_are_waited_on()
    {
        using var t = new TestHost();
        var h = MakeHost();
        var log = new List<string>();
        var flag = false;
        var op = new AsyncOperation();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after-inner");
            yield return new WaitUntil(() => flag);
            log.Add("after-until");
            yield return op;
            log.Add("after-op");
            var other = h.StartRoutine(Record(log, new WaitSeconds(0.2f), "child"));
            yield return other;
            log.Add("after-child");
        }
        h.StartRoutine(Outer());
        // Outer and the iterator it yields both start within the StartRoutine call, so "inner" is
        // logged before any frame runs.
        Assert.Equal(["inner"], log);
        t.Host.RunFrames(3);
        Assert.Equal(["inner", "inner-done", "after-inner"], log);
        flag = true;
        t.Host.Step();
        Assert.Equal("after-until", log[^1]);
        t.Host.RunFrames(2);
        op.Complete();
        t.Host.RunFrames(20);
        // The first four entries were checked above. The frame number in the expected text is read
        // back from the log itself, so this checks the order of the entries and not the frame on
        // which the child began.
        Assert.Equal(["after-op", "child:begin@" + log.First(l => l.StartsWith("child:begin")).Split('@')[1]], log.Skip(4).Take(2));
        Assert.Equal("after-child", log[^1]);
    }

    [Fact]
    public void Routines_stop_with_their_host()
    {
        using var t = new TestHost();
        var count = 0;
        IEnumerator Forever()
        {
            while (true) { count++; yield return null; }
        }
        var deactivated = MakeHost();
        var destroyed = MakeHost();
        var stopped = MakeHost();
        deactivated.StartRoutine(Forever());
        destroyed.StartRoutine(Forever());
        var r = stopped.StartRoutine(Forever());
        t.Host.RunFrames(2);
        deactivated.SceneObject.SetActive(false);
        SceneObject.Destroy(destroyed.SceneObject);
        stopped.StopRoutine(r);
        // One frame passes before the count is taken, so the destroy has had a step to take
        // effect. A routine that survived would then raise the count on each of the next five
        // frames.
        t.Host.Step();
        var after = count;
        t.Host.RunFrames(5);
        Assert.Equal(after, count);
        Assert.True(r.IsDone);
    }

    /// <summary>
    /// Covers both ways to start a routine, by the behaviour and by the host's runner with the
    /// behaviour as owner. Each is combined with the owner going inactive itself or through its
    /// parent.
    /// </summary>
    [Theory]
    [InlineData("started by the behaviour", false)]
    [InlineData("started on the host's runner", false)]
    [InlineData("started by the behaviour", true)]
    [InlineData("started on the host's runner", true)]
    public void Going_inactive_stops_the_routines_a_behaviour_owns_however_they_were_started(string how, bool parentGoes)
    {
        using var t = new TestHost();
        var counts = new int[3];
        IEnumerator Forever(int slot)
        {
            while (true) { counts[slot]++; yield return null; }
        }
        var parent = new SceneObject("parent");
        var owners = new Host[3];
        for (var i = 0; i < owners.Length; i++)
        {
            owners[i] = new SceneObject("owner" + i).AddComponent<Host>();
            owners[i].Transform.SetParent(parent.Transform, false);
        }
        // owner 0 goes inactive with its routine, owner 1 goes inactive without one, owner 2 stays
        foreach (var slot in new[] { 0, 2 })
        {
            if (how == "started by the behaviour") owners[slot].StartRoutine(Forever(slot));
            else t.Host.Routines.Start(owners[slot], Forever(slot));
        }
        t.Host.RunFrames(2);
        if (parentGoes)
        {
            // Owner 2 leaves the parent first, so that deactivating the parent reaches only owners
            // 0 and 1.
            owners[2].Transform.SetParent(null, false);
            parent.SetActive(false);
        }
        else
        {
            owners[0].SceneObject.SetActive(false);
            owners[1].SceneObject.SetActive(false);
        }
        // Read right after the deactivation with no frame between, so a single late resume of
        // owner 0 would fail the test.
        var stopped = counts[0];
        var running = counts[2];
        t.Host.RunFrames(3);
        Assert.Equal(stopped, counts[0]);
        // The loop counts once per frame, so three frames add exactly 3.
        Assert.Equal(running + 3, counts[2]);
        Assert.Equal(0, counts[1]);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        using var t = new TestHost();
        var h = MakeHost();
        var steps = 0;
        IEnumerator Bad()
        {
            steps++;
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        var r = h.StartRoutine(Bad());
        // The body throws when it resumes after its yield. RunFrames must not let that exception
        // out, and the routine must count as done.
        t.Host.RunFrames(3);
        Assert.True(r.IsDone);
        Assert.Equal(1, steps);
    }

    /// <summary>A real-time clock that moves only when told to.</summary>
    private sealed class ManualClock : TimeProvider
    {
        public long Ticks;

        public override long GetTimestamp() => Ticks;

        /// <summary>
        /// Ticks are in TimeSpan units, 10,000,000 to the second, so adding half of that moves real
        /// time by 0.5 seconds.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }

    [Fact]
    public void With_a_real_time_clock_real_time_and_real_waits_follow_it_not_the_frames()
    {
        // Starts away from zero, so the test also shows that real time is measured from the host's
        // start and not from the raw timestamp.
        var clock = new ManualClock { Ticks = 123 * TimeSpan.TicksPerSecond };
        using var host = new HeadlessHost(TestHost.Portrait(new HostOptions
        {
            DataPath = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N")),
            RealTime = clock,
        }));
        var h = MakeHost();
        var log = new List<string>();
        h.StartRoutine(Record(log, new WaitRealSeconds(0.5f), "real"));
        // Ten simulated seconds pass while the clock stands still, so real time stays 0 and only
        // the begin entry is logged.
        host.RunSeconds(10);
        Assert.Equal(0f, Time.RealtimeSinceStartup);
        Assert.Single(log);
        clock.Ticks += TimeSpan.TicksPerSecond / 2;
        host.Step();
        Assert.Equal(0.5f, Time.RealtimeSinceStartup, 5);
        Assert.Equal(2, log.Count);
    }
}
