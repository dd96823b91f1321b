/*
 * Checks that RunLocal values and the current host belong to the flow that set them, and that
 * tearing a host down returns the values to their starting state. The static RunLocal fields are
 * shared by the tests, so each test relies on its own flow to keep its values apart. A test
 * typically writes values, creates a TestHost, disposes it and reads the values again. The last
 * test instead starts a child process through ProcessRunsProgram, where one run serves the whole
 * process, and compares the lines it printed.
 */
using Engine;

namespace Engine.Tests.Hosts;

/// <summary>Runs kept per flow: each test's hosts and per-run values apart from every other test's.</summary>
public sealed class RunStateTests
{
    private static readonly RunLocal<int> Counter = new(7);
    private static readonly RunLocal<List<string>> Names = new(() => new List<string>());

    [Fact]
    public async Task Flows_side_by_side_each_keep_their_own_host_and_values()
    {
        // Holds both flows until each has written its values, so both runs are alive when they are
        // read back. Without it, one flow could finish before the other began, and a shared value
        // would go unnoticed.
        using var ready = new Barrier(2);
        async Task<(int Value, bool OwnHost)> Flow(int value)
        {
            await Task.Yield();
            // Both flows start from the test's own flow, so each begins a run of its own first; a
            // second host in one run throws.
            RunState.BeginNew();
            using var t = new TestHost();
            Counter.Value = value;
            Names.Value.Add("flow " + value);
            ready.SignalAndWait(TimeSpan.FromSeconds(10));
            await Task.Delay(20);
            return (Counter.Value, EngineHost.Current == t.Host && Names.Value.Count == 1);
        }

        var results = await Task.WhenAll(Task.Run(() => Flow(1)), Task.Run(() => Flow(2)));

        Assert.Equal([(1, true), (2, true)], results);
        // The test's own flow wrote nothing, so it still reads the starting 7.
        Assert.Equal(7, Counter.Value);
        Assert.Null(EngineHost.Current);
    }

    [Fact]
    public void A_value_set_before_the_host_starts_belongs_to_its_run_and_its_teardown_drops_it()
    {
        Counter.Value = 3;
        Names.Value.Add("before");
        var t = new TestHost();
        Assert.Equal(3, Counter.Value);
        Assert.Equal(["before"], Names.Value);
        // Ref changes the stored value in place: 3 + 2 = 5.
        Counter.Ref += 2;
        Assert.Equal(5, Counter.Value);

        t.Dispose();

        Assert.Equal(7, Counter.Value);
        Assert.Empty(Names.Value);
        Assert.Null(EngineHost.Current);
        using var next = new TestHost();
        Assert.Same(next.Host, EngineHost.Current);
    }

    [Fact]
    public async Task Threads_and_tasks_a_test_starts_see_its_run_and_a_teardown_there_moves_the_test_on()
    {
        var t = new TestHost();
        Counter.Value = 11;
        int onThread = 0;
        EngineHost? hostOnThread = null;
        var thread = new Thread(() => { onThread = Counter.Value; hostOnThread = EngineHost.Current; });
        thread.Start();
        thread.Join();
        Assert.Equal(11, onThread);
        Assert.Same(t.Host, hostOnThread);

        // Torn down inside an awaited task: the test's flow still moves on to a fresh run.
        await Task.Run(t.Dispose);

        Assert.Equal(7, Counter.Value);
        Assert.Null(EngineHost.Current);
    }

    private static readonly RunLocal<string> Setting = new("default", carried: true);

    [Fact]
    public void A_carried_value_stays_across_a_restart_of_the_host_and_other_values_start_afresh()
    {
        using (new TestHost())
        {
            Setting.Value = "set once";
            Counter.Value = 1;
        }
        // The first host is already disposed here, since its using block has ended; creating this
        // one sooner would throw.
        using var next = new TestHost();
        Assert.Equal("set once", Setting.Value);
        Assert.Equal(7, Counter.Value);
    }

    [Fact]
    public void A_second_host_in_one_run_is_refused()
    {
        using var t = new TestHost();
        Assert.Throws<InvalidOperationException>(() => new TestHost());
        Assert.Same(t.Host, EngineHost.Current);
    }

    [Fact]
    public async Task A_process_that_keeps_one_run_at_a_time_resets_its_values_at_teardown_and_carries_the_carried_ones()
    {
        var seen = await ProcessRunsProgram.RunChild();
        Assert.Equal("False", seen["perFlow"]);
        // The child sets 1, adds 1 inside the host and adds one name, hence "2,first".
        Assert.Equal("2,first", seen["inRun"]);
        Assert.Equal("2,True", seen["thread"]);
        Assert.Equal("7,0,set once,True", seen["afterTeardown"]);
        Assert.Equal("True,7,set once", seen["second"]);
    }
}
