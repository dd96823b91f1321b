/*
 * Verifies that state reached through statics is separate for each run. Two tests start two flows
 * at once, call RunState.BeginNew in each, and use a barrier to make them overlap before comparing
 * what each one sees. The third works in sequence: it dirties the state under one TestHost,
 * disposes it, and expects defaults and new instances afterwards.
 */
using Engine;
using ProjectApp.Game;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

/// <summary>
/// The game layer's state behind statics (its singletons, the views, the bus's listeners and payloads,
/// the reference tables, the table loader's counter and row, the step observer) belongs to one run:
/// runs side by side each see their own, and a host's teardown starts the next run afresh.
/// </summary>
public sealed class PerRunStateTests
{
    /// <summary>
    /// A singleton with nothing but a counter: N is 0 on a new instance, so any other value shows
    /// that state was carried over.
    /// </summary>
    public sealed class Probe : Singleton<Probe>
    {
        public int N;
    }

    /// <summary>
    /// Reads the statics into one string, so a single comparison covers them and a failure shows
    /// which one leaked. Views and observer are compared by reference, because only identity tells
    /// one run's object from the other's.
    /// </summary>
    private static string Look(IGameViews views, Action<string> observer) =>
        "probe " + Probe.Instance.N
        + ", own views " + ReferenceEquals(GameViews.Current, views)
        + ", tasks [" + string.Join(",", RefTask.cacheMap.Keys) + "]"
        + ", pendings " + RefDataMgr.pendings
        + ", row " + RefBase.lineValue?["k"]
        + ", own observer " + ReferenceEquals(Launch.stepObserver, observer);

    [Fact]
    public async Task Runs_side_by_side_each_keep_their_own_singletons_views_tables_and_observer()
    {
        // Neither flow passes the barrier until both have arrived, so shared state would be
        // overwritten before it is read.
        using var ready = new Barrier(2);
        async Task<string> Flow(int n)
        {
            await Task.Yield();
            RunState.BeginNew();
            var views = new RecordingViews();
            Action<string> observer = _ => { };
            Probe.Instance.N = n;
            GameViews.Use(views);
            RefTask.cacheMap[n] = new RefTask();
            RefDataMgr.pendings = n;
            RefBase.lineValue = new Dictionary<string, string> { ["k"] = "r" + n };
            Launch.stepObserver = observer;
            // Both runs have written everything before either reads it back.
            ready.SignalAndWait(TimeSpan.FromSeconds(10));
            // After the delay the flow may resume on another pool thread, so the state has to
            // follow the async flow and not the thread.
            await Task.Delay(20);
            return Look(views, observer);
        }

        // WhenAll returns results in the order of the tasks, whichever finishes first, so run 1 is
        // always the first line.
        var results = await Task.WhenAll(Task.Run(() => Flow(1)), Task.Run(() => Flow(2)));

        Assert.Equal(
            [
                "probe 1, own views True, tasks [1], pendings 1, row r1, own observer True",
                "probe 2, own views True, tasks [2], pendings 2, row r2, own observer True",
            ],
            results);
        // The test's own run saw none of it.
        Assert.Equal(0, Probe.Instance.N);
        Assert.Same(HeadlessViews.Instance, GameViews.Current);
        Assert.Empty(RefTask.cacheMap);
        Assert.Equal(0, RefDataMgr.pendings);
        Assert.Null(RefBase.lineValue);
        Assert.Null(Launch.stepObserver);
    }

    [Fact]
    public async Task Bus_sends_in_runs_side_by_side_reach_only_their_own_listeners_with_their_own_values()
    {
        const int Sends = 20000;
        using var ready = new Barrier(2);
        string Flow(int n)
        {
            RunState.BeginNew();
            // Locals of one Flow call, captured by its listeners, so each run keeps its own
            // counts.
            int heard = 0, wrong = 0, expected = 0;
            Bus.SignDayChange.Listen(v =>
            {
                // Listeners run inside Send, before the loop changes expected, so comparing with
                // the current value is exact.
                heard++;
                if (v != expected) wrong++;
            });
            Bus.GradeChange.Listen((a, b) =>
            {
                heard++;
                if (a != expected || b != -expected) wrong++;
            });
            Bus.CreateStageGoldEffect.Listen((key, gold, world) =>
            {
                heard++;
                if (key != "s" + expected || world != expected) wrong++;
            });
            ready.SignalAndWait(TimeSpan.FromSeconds(10));
            for (var i = 0; i < Sends; i++)
            {
                // Run 1 sends 1,000,000 to 1,019,999 and run 2 sends 2,000,000 to 2,019,999. The
                // ranges do not meet, so a value from the other run always counts as wrong.
                expected = n * 1_000_000 + i;
                // Typed listeners only: each send hands its values over directly, not in an argument array.
                Bus.SignDayChange.Send(expected);
                Bus.GradeChange.Send(expected, -expected);
                Bus.CreateStageGoldEffect.Send("s" + expected, new BigNumber(1, 0), expected);
            }
            return heard + " heard, " + wrong + " wrong";
        }

        var results = await Task.WhenAll(Task.Run(() => Flow(1)), Task.Run(() => Flow(2)));

        // Three messages per pass make 60,000 heard; a higher count would mean that the other
        // run's sends arrived too.
        Assert.Equal([3 * Sends + " heard, 0 wrong", 3 * Sends + " heard, 0 wrong"], results);
    }

    [Fact]
    public void A_host_teardown_starts_the_next_run_with_fresh_game_state()
    {
        var host = new TestHost();
        // These references to the first run's objects are kept to prove later that the next run
        // has different ones.
        var probe = Probe.Instance;
        probe.N = 5;
        var routines = CoDelegator.Instance;
        var root = UIRootTwoD.GetOrCreate();
        var heard = new List<int>();
        Bus.SignDayChange.Listen(heard.Add);
        RefTask.cacheMap[1] = new RefTask();
        RefDataMgr.pendings = 2;
        Launch.stepObserver = _ => { };
        // The host installs its own views; the teardown below must bring back the headless
        // default.
        Assert.Same(WorkshopViews.Instance, GameViews.Current);
        Assert.Same(root, UIRootTwoD.Instance);

        host.Dispose();

        Assert.NotSame(probe, Probe.Instance);
        Assert.Equal(0, Probe.Instance.N);
        Assert.Same(HeadlessViews.Instance, GameViews.Current);
        Assert.Null(UIRootTwoD.Instance);
        Assert.Empty(RefTask.cacheMap);
        Assert.Equal(0, RefDataMgr.pendings);
        Assert.Null(Launch.stepObserver);
        // The listener was registered in the run that ended, so this send must find nobody.
        Bus.SignDayChange.Send(3);
        Assert.Empty(heard);

        // The coroutine runner and the UI root are compared under a new host, where they must be
        // new instances and, for the runner, alive.
        using var next = new TestHost();
        Assert.NotSame(routines, CoDelegator.Instance);
        Assert.True(CoDelegator.Instance.IsAlive());
        Assert.NotSame(root, UIRootTwoD.GetOrCreate());
    }
}
