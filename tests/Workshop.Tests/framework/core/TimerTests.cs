/*
 * Checks when timer entries fire, how long they are kept, and which clock they follow. Most tests
 * add a Timer component to a fresh scene object, register callbacks and step the host, recording
 * the time or number of firings. Firing happens on frames, so time checks allow a delay of up to
 * one frame. The last test swaps in a hand-driven real clock to separate real-time timers from
 * those on game time.
 */
using Engine;
using Quillworks.Core.Text;
using Quillworks.Core.Timer;
using Timer = Quillworks.Core.Timer.Timer;

namespace Workshop.Tests.framework.core;

public sealed class TimerTests
{
    /// <summary>
    /// Length of one host frame in seconds, used as the permitted lateness of a firing.
    /// </summary>
    private const float Frame = 1f / 30f;

    private static Timer NewTimer() => new SceneObject("Timers").AddComponent<Timer>();

    /// <summary>
    /// Repeat counts of 0 and -5 behave like 1. Endless loops of 1 s over 5 s are expected four or
    /// five times, because the last firing can fall just beyond the run.
    /// </summary>
    public static TheoryData<string, int, float, int, int, bool> Cases => new()
    {
        // kind, repeat count, interval, seconds run, expected firings (per-frame and endless: at least), kept afterwards
        { "one-shot", 1, 0.5f, 2, 1, false },
        { "counted", 3, 0.5f, 5, 3, false },
        { "counted", 0, 0.5f, 5, 1, false },
        { "counted", -5, 0.5f, 5, 1, false },
        { "counted", Timer.INFINITE_LOOP, 1f, 5, 4, true },
        { "loop", Timer.INFINITE_LOOP, 1f, 5, 4, true },
        { "frame", Timer.INFINITE_LOOP, 0f, 1, 30, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Entries_fire_as_often_as_their_kind_says(string kind, int count, float interval, int seconds, int expected, bool kept)
    {
        using var h = new TestHost();
        var timer = NewTimer();
        h.Host.Step();
        var fired = new List<float>();
        Action<TimerInfo> cb = _ => fired.Add(Time.TimeSinceStart);
        var info = kind switch
        {
            "one-shot" => timer.AddTimer(interval, cb, []),
            "loop" => timer.AddLoopTimer(interval, cb, []),
            "frame" => timer.AddFrameUpdateTimer(cb, []),
            _ => timer.AddRepeatTimer(count, interval, cb, []),
        };
        h.Host.RunSeconds(seconds);
        if (kept) Assert.InRange(fired.Count, expected, expected + 1);
        else Assert.Equal(expected, fired.Count);
        Assert.Equal(kept, timer.Entries.Contains(info));
        // Per-frame entries have an interval of 0 and are left out of the spacing check.
        for (var i = 1; i < fired.Count && interval > 0; i++)
            Assert.True(fired[i] - fired[i - 1] >= interval - 1e-4f, kind + ": firings closer than the interval");
    }

    [Fact]
    public void One_shot_fires_in_the_first_frame_at_or_after_its_due_time()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        // Starting at a time well past zero shows that the due time counts from the moment of
        // adding, not from the start of the game.
        h.Host.RunSeconds(10);
        var start = Time.TimeSinceStart;
        var fired = new List<float>();
        timer.AddTimer(0.5f, _ => fired.Add(Time.TimeSinceStart), []);
        h.Host.RunSeconds(1);
        var at = Assert.Single(fired);
        Assert.InRange(at, start + 0.5f, start + 0.5f + Frame + 1e-4f);
    }

    [Fact]
    public void Interval_of_zero_or_less_runs_at_once_and_keeps_nothing()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        var calls = 0;
        // The callback runs inside the add call itself, even for a loop, and no entry is stored.
        // The returned info is still an object on which Dispose can be called.
        var loop = timer.AddLoopTimer(0, _ => calls++, []);
        var once = timer.AddTimer(-1, _ => calls++, []);
        Assert.Equal(2, calls);
        Assert.Empty(timer.Entries);
        h.Host.RunSeconds(1);
        Assert.Equal(2, calls);
        loop.Dispose();
        once.Dispose();
    }

    [Fact]
    public void Loop_behind_after_a_long_frame_fires_once_and_counts_from_that_frame()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        h.Host.Step();
        var fired = new List<float>();
        var info = timer.AddLoopTimer(0.1f, _ => fired.Add(Time.TimeSinceStart), []);
        // One frame of 0.3 s covers three intervals of 0.1 s, yet only one firing is wanted. The
        // next due time is the firing time plus 0.1, so missed intervals are not caught up.
        h.Host.Step(0.3f);
        Assert.Single(fired);
        Assert.Equal(fired[0] + 0.1f, info.time, 4);
    }

    [Fact]
    public void Paused_loop_resumes_a_full_interval_after_resumption()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        h.Host.Step();
        var fired = new List<float>();
        var info = timer.AddLoopTimer(5, _ => fired.Add(Time.TimeSinceStart), []);
        h.Host.RunSeconds(2);
        // Pausing after 2 of the 5 seconds discards that progress: the due time after resuming is
        // resumedAt + 5, not resumedAt + 3.
        info.SetActive(false);
        h.Host.RunSeconds(10);
        Assert.Empty(fired);
        info.SetActive(true);
        var resumedAt = Time.TimeSinceStart;
        info.SetActive(true);
        Assert.Equal(resumedAt + 5, info.time, 4);
        h.Host.RunSeconds(6);
        Assert.InRange(Assert.Single(fired), resumedAt + 5, resumedAt + 5 + Frame + 1e-4f);
    }

    [Fact]
    public void Removal_during_a_pass_stops_later_firings_only_and_clear_all_ends_the_pass()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        var order = new List<string>();
        TimerInfo? b = null;
        // The lambda captures the variable b, which is assigned before the first frame runs.
        // Removing b during a pass does not stop it in that same pass, so the record is a, b and
        // then a alone.
        timer.AddFrameUpdateTimer(_ => { order.Add("a"); timer.RemoveTimer(b); }, []);
        b = timer.AddFrameUpdateTimer(_ => order.Add("b"), []);
        h.Host.Step();
        h.Host.Step();
        Assert.Equal(["a", "b", "a"], order);

        order.Clear();
        timer.ClearAll();
        // Unlike a single removal, ClearAll stops the running pass at once, so "d" does not get
        // its turn even in the first frame.
        timer.AddFrameUpdateTimer(_ => { order.Add("c"); timer.ClearAll(); }, []);
        timer.AddFrameUpdateTimer(_ => order.Add("d"), []);
        h.Host.Step();
        h.Host.Step();
        Assert.Equal(["c"], order);
    }

    [Fact]
    public void Failing_callback_is_logged_and_the_other_entries_still_fire()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var timer = NewTimer();
        var other = 0;
        // The failing entry comes first and stays registered, so three frames give three log
        // entries and three calls of the other one.
        timer.AddFrameUpdateTimer(_ => throw new InvalidOperationException("broken entry"), []);
        timer.AddFrameUpdateTimer(_ => other++, []);
        h.Host.RunFrames(3);
        Assert.Equal(3, other);
        Assert.Equal(3, log.Count(LogType.Error, "broken entry"));
    }

    [Fact]
    public void Nothing_time_based_fires_while_the_clock_stands_still()
    {
        using var h = new TestHost();
        var timer = NewTimer();
        var simple = timer.SceneObject.AddComponent<SimpleTimer>();
        int timed = 0, frames = 0, simpleCalls = 0;
        timer.AddLoopTimer(0.1f, _ => timed++, []);
        timer.AddFrameUpdateTimer(_ => frames++, []);
        simple.AddTimer(0.1f, () => simpleCalls++);
        // With game time stopped, the per-frame timer still fires in all 30 frames, while both
        // timed ones wait.
        Time.TimeScale = 0;
        h.Host.RunFrames(30);
        Assert.Equal((0, 30, 0), (timed, frames, simpleCalls));
        Time.TimeScale = 1;
        h.Host.RunSeconds(0.2);
        Assert.True(timed > 0 && simpleCalls == 1);
    }

    [Theory]
    [InlineData("loop")]
    [InlineData("simple")]
    public void A_real_time_timer_counts_the_hosts_real_clock_whatever_game_time_does(string kind)
    {
        // This clock moves only through Advance, so the test can move real time and game time
        // independently.
        var wall = new FixedClock(FixedClock.GameStart);
        using var h = new TestHost(realTime: wall);
        var fired = 0;
        if (kind == "loop") TimerUtil.GlobalRealtimeTimer!.AddLoopTimer(2f, _ => fired++, []);
        else TimerUtil.GlobalRealtimeSimpleTimer!.AddTimer(2f, () => fired++);
        // A minute of game time with the real clock standing still: nothing.
        h.Host.RunSeconds(60);
        Assert.Equal(0, fired);
        // Two seconds of real time with game time stopped: it fires.
        Time.TimeScale = 0f;
        wall.Advance(1.9);
        h.Host.Step();
        Assert.Equal(0, fired);
        // 1.9 + 0.15 = 2.05 s, just past the 2 s interval.
        wall.Advance(0.15);
        h.Host.Step();
        Assert.Equal(1, fired);
        // Real time reaches 4.10 s. The loop, counting from its firing at 2.05, is due again at
        // 4.05, while the simple timer has already spent its single firing.
        wall.Advance(2.05);
        h.Host.Step();
        Assert.Equal(kind == "loop" ? 2 : 1, fired);
        // The game's own timer stays on game time.
        var game = 0;
        TimerUtil.GlobalTimer!.AddTimer(1f, _ => game++, []);
        // Game time is still stopped here, so five real seconds must not bring the game timer
        // closer to firing.
        wall.Advance(5);
        h.Host.Step();
        Assert.Equal(0, game);
    }
}
