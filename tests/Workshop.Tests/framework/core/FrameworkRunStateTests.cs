/*
 * Checks that static framework state belongs to the current run, by writing values under one run
 * or host and reading them back under another. RunState.BeginNew starts a run inside a Task.Run
 * flow, while disposing a HeadlessHost and creating another crosses a host boundary within one
 * flow. Tests with two parallel flows hold both at a Barrier between writing and reading, because
 * a leak would stay hidden if one flow finished before the other began. Values are collected
 * inside the flow that owns them and asserted later by the test.
 */
using Engine;
using ProjectApp.Cash.Config;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Pool;
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;
using Quillworks.Core.Time;
using Quillworks.Core.Timer;
using Quillworks.Core.UI;
using Quillworks.Core.Utils;
using Quillworks.Net;
using Quillworks.Resources;
using Quillworks.Resources.Config;
using Quillworks.Resources.Update;
using Quillworks.Services.Codec;
using Quillworks.Services.Debug;
using Quillworks.Services.Numbers;
using Tests.Shared;
using Workshop.Tests.Support;

namespace Workshop.Tests.framework.core;

/// <summary>
/// The framework's static entry points keep their state per run: two runs side by side never see each
/// other's settings, singletons, listeners or pooled objects, a host's teardown starts the next run afresh,
/// and what the framework kept across hosts before (parsed colours, codec limits) it still keeps.
/// Plain engine hosts only, so nothing of the game's layers takes part.
/// </summary>
public sealed class FrameworkRunStateTests
{
    /// <summary>
    /// Asks for a new data directory on each call, since two flows here hold hosts at the same
    /// time. The seed is the same for all of them, so differences between runs come from what the
    /// tests set.
    /// </summary>
    private static HeadlessHost NewHost() => new(new HostOptions
    {
        DataPath = TestDirs.NewDir(),
        Seed = 1,
    });

    /// <summary>
    /// Snapshot taken inside a flow, because the same statics read from the test's own flow would
    /// show that flow's values instead. Timers is null when two reads of TimerMgr.Instance in one
    /// run gave different objects.
    /// </summary>
    private sealed record Seen(
        string? ConfigVersion, string? SocketUrl, int ReporterCount, bool LogOn, int TimeOffset, bool OwnSingletons,
        int Heard, IReadOnlyCollection<string> Packages, bool OwnPooledList, TimerMgr? Timers);

    /// <summary>
    /// Runs the same steps in two parallel flows that differ by n alone, so a value that crossed
    /// over shows up as the other flow's number, such as "v2" where "v1" was set.
    /// </summary>
    [Fact]
    public async Task Two_runs_side_by_side_each_see_only_what_they_set()
    {
        // Two participants, one for each Flow call. With fewer flows arriving, the wait would time
        // out and its assertion would fail.
        using var wrote = new Barrier(2);
        Seen Flow(int n)
        {
            RunState.BeginNew();
            using var host = NewHost();
            AppConst.ConfigServerVersion = "v" + n;
            NetConst.WebSocketCurrUrl = "wss://flow" + n;
            LauncherConst.ShowLogsViewerReporterCount = n;
            LogUtil.EnableLog(n == 1, null);
            DateTimeMgr.Instance.ServerTimeOffset = n;
            // These references are compared with a second read of Instance after the barrier,
            // which would differ if the other run had replaced the singleton.
            var global = GlobalMgr.Instance;
            var dispatcher = AppDispatcher.Instance;
            var heard = 0;
            dispatcher.AddListener(AppMsg.App_Quit, _ => heard++);
            UIPackages.AddPackage("UI/Flow" + n);
            // Kept unreleased until the end, so the second Get has to hand out a different list.
            var list = ListPool<int>.Get();
            var timers = TimerMgr.Instance;

            // Both runs have written everything before either reads back.
            Assert.True(wrote.SignalAndWait(TimeSpan.FromSeconds(10)));
            // Each flow dispatches once, so heard ends at 1. A dispatcher shared by both flows
            // would also deliver the other flow's message and bring it to 2.
            AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
            var other = ListPool<int>.Get();
            var seen = new Seen(AppConst.ConfigServerVersion, NetConst.WebSocketCurrUrl, LauncherConst.ShowLogsViewerReporterCount,
                LogUtil.IsEnableLog, DateTimeMgr.Instance.ServerTimeOffset,
                ReferenceEquals(global, GlobalMgr.Instance) && ReferenceEquals(dispatcher, AppDispatcher.Instance),
                heard, UIPackages.PackageNames.ToArray(), !ReferenceEquals(list, other),
                ReferenceEquals(timers, TimerMgr.Instance) ? timers : null);
            ListPool<int>.Release(other);
            ListPool<int>.Release(list);
            return seen;
        }

        // Both flows must be running at once or the barrier cannot open. Awaiting WhenAll also
        // brings an assertion that failed inside a flow back to the test.
        var runs = await Task.WhenAll(Task.Run(() => Flow(1)), Task.Run(() => Flow(2)));

        for (var i = 0; i < 2; i++)
        {
            var n = i + 1;
            var seen = runs[i];
            Assert.Equal("v" + n, seen.ConfigVersion);
            Assert.Equal("wss://flow" + n, seen.SocketUrl);
            Assert.Equal(n, seen.ReporterCount);
            Assert.Equal(n == 1, seen.LogOn);
            Assert.Equal(n, seen.TimeOffset);
            Assert.True(seen.OwnSingletons);
            Assert.Equal(1, seen.Heard);
            Assert.Equal(["Flow" + n], seen.Packages);
            Assert.True(seen.OwnPooledList);
            Assert.NotNull(seen.Timers);
        }
        // Being stable within a run is not enough, as one shared timer manager would pass that
        // check too; the two runs must also hold different objects.
        Assert.NotSame(runs[0].Timers, runs[1].Timers);
        // Read in the test's own flow, which set neither value: the start values null and 10 show
        // that the writes did not travel back to the caller.
        Assert.Null(AppConst.ConfigServerVersion);
        Assert.Equal(10, LauncherConst.ShowLogsViewerReporterCount);
    }

    /// <summary>A value the framework sets while a host runs, and whether it is back at its start value.</summary>
    public sealed record Case(string Name, Action Set, Func<bool> IsFresh)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print the delegates, with a short name
        /// for the theory row.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Set has to move the value off its start, because the theory first expects IsFresh to be
    /// false. A check may have effects of its own: the order counter's check draws an id. After Set
    /// has drawn the first, the next must not begin with "1_", while after a teardown it must
    /// again.
    /// </summary>
    public static TheoryData<Case> FreshAfterTeardown() =>
    [
        new("develop mode", () => AppConst.IsDevelopMode = false, () => AppConst.IsDevelopMode),
        new("asset versions", () => AppConst.LocalAssetVersions = ["1", "2", "3"],
            () => ReferenceEquals(AppConst.LocalAssetVersions, AppConst.DefaultAssetVersions) && AppConst.DefaultAssetVersions.SequenceEqual(["0", "0", "0"])),
        new("loading step", () => App.currProgressState = ProgressState.ConfigInit, () => App.currProgressState == ProgressState.Unstart),
        new("feature switch", () => CommonConfig.ActivityUI = false, () => CommonConfig.ActivityUI && !CommonConfig.PPRedeemUI),
        new("table setting", () => PpCardOutputConstVOStatic.propRefreshTime = 5, () => PpCardOutputConstVOStatic.propRefreshTime == 0),
        new("server port", () => NetConst.AppTcpPort = 9, () => NetConst.AppTcpPort == 0),
        new("order counter", () => OrderIdUtil.GenerateTimeId("a"), () => OrderIdUtil.GenerateTimeId("").StartsWith("1_", StringComparison.Ordinal)),
        new("launch failure", () => LaunchFailure.Report("broken"), () => LaunchFailure.Reason == null),
        new("widget package", () => UIPackages.AddPackage("UI/Main"), () => !UIPackages.HasPackage("Main")),
        new("default font", () => UIFontManager.DefaultFontName = "Bold", () => UIFontManager.DefaultFontName == null),
        new("wall clock", () => WallClock.Source = new FixedClock(FixedClock.GameStart), () => ReferenceEquals(WallClock.Source, TimeProvider.System)),
        new("division scale", () => new BigDecimal().setscale(3), () => BigDecimal._scale == 100),
        new("profiler switch", () => ProfilerSampler.IsUseProfilerSampler = false, () => ProfilerSampler.IsUseProfilerSampler),
        new("configuration path", () => PathConst.WssGameConfigPath = "W1", () => PathConst.WssGameConfigPath == null),
        new("texture decryption", () => ResMgr.IsUseEncryptTexture = true, () => !ResMgr.IsUseEncryptTexture),
        new("update dialog", () => VersionUpdateMgr.ConfirmHandler = static (_, _, _, _, _) => { }, () => VersionUpdateMgr.ConfirmHandler == null),
        new("log switch", () => LogUtil.EnableLog(false, null), () => LogUtil.IsEnableLog),
        new("singleton", () => GlobalMgr.Instance.AddMgr(DateTimeMgr.Instance), () => GlobalMgr.Instance.AllMgr.Count == 0),
    ];

    /// <summary>
    /// Goes through one case in a single flow without calling BeginNew, so the reset can come from
    /// the host change alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(FreshAfterTeardown))]
    public void A_host_teardown_starts_the_next_run_afresh(Case c)
    {
        var host = NewHost();
        c.Set();
        // Guards the final assertion: a Set that changed nothing would let the case pass without
        // proving a reset.
        Assert.False(c.IsFresh(), c.Name + " did not change");
        host.Dispose();
        using var next = NewHost();
        Assert.True(c.IsFresh(), c.Name + " outlived the host");
    }

    /// <summary>
    /// Covers singletons that are engine components: teardown destroys them with their host, so the
    /// next host needs a new object instead of the old reference.
    /// </summary>
    [Fact]
    public void A_component_singleton_that_saw_the_quit_is_made_again_by_the_next_host()
    {
        var host = NewHost();
        var first = TimerMgr.Instance;
        host.Dispose();
        using var next = NewHost();
        // Read before Instance is touched, so it shows that the flag is already down once the new
        // host exists.
        Assert.False(TimerMgr.IsAppQuit);
        var second = TimerMgr.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(second, TimerMgr.Instance);
    }

    /// <summary>
    /// Two hosts follow each other in one flow to show what survives a teardown, then a separate
    /// flow calls BeginNew to show where that survival ends.
    /// </summary>
    [Fact]
    public async Task What_the_framework_kept_across_hosts_stays_in_the_flow_and_a_new_flow_starts_from_the_defaults()
    {
        // Taken before the limit is changed, so the last assertion can compare a new run with the
        // real default instead of a copied number.
        var cap = LZ4Helper.MaxDecompressedBytes;
        using (NewHost())
        {
            ColorConst.Init();
            LZ4Helper.MaxDecompressedBytes = 4096;
        }
        // ColorConst.Init is not called again under this host, so the colour read below must be
        // the one parsed under the first.
        using var next = NewHost();
        Assert.Equal("FF4348FF", ColorUtil.ColorToHex(ColorConst.Red));
        Assert.Equal(4096, LZ4Helper.MaxDecompressedBytes);

        var fresh = await Task.Run(() =>
        {
            // Init has not run in this new run, which is why Red is expected to be default(Color).
            RunState.BeginNew();
            return (ColorConst.Red, LZ4Helper.MaxDecompressedBytes);
        });
        Assert.Equal((default(Color), cap), fresh);
    }

    [Fact]
    public async Task A_runs_own_environment_variable_is_read_before_the_processs_and_only_by_that_run()
    {
        const string Variable = "WORKSHOP_RUNSTATEPROBE";
        // Environment variables belong to the whole process, so both runs see this value and the
        // finally block has to remove it.
        Environment.SetEnvironmentVariable(Variable, "process");
        try
        {
            using var set = new Barrier(2);
            async Task<(string Own, string AfterRestart, string Cleared)> Run(string? own)
            {
                await Task.Yield();
                RunState.BeginNew();
                if (own != null) BuildSettings.SetRunVariable(Variable, own);
                // Neither run reads until both are past the setting step, so an override that
                // leaked would be in place by then.
                set.SignalAndWait(TimeSpan.FromSeconds(10));
                // Starts and tears down one host first, so the read under the second host shows
                // that the override outlives a teardown.
                using (NewHost()) { }
                string seen;
                // The setting name RunStateProbe is answered from WORKSHOP_RUNSTATEPROBE; "none"
                // would mean that the variable was not found.
                using (NewHost()) seen = BuildSettings.Get("RunStateProbe", "none");
                var after = BuildSettings.Variable(Variable) ?? "unset";
                BuildSettings.ClearRunVariable(Variable);
                return (seen, after, BuildSettings.Variable(Variable) ?? "unset");
            }

            var seen = await Task.WhenAll(Task.Run(() => Run("first")), Task.Run(() => Run(null)));

            // The first run sees its override, still sees it after two hosts, and falls back to
            // the process value once it is cleared. The second run set nothing and reads "process"
            // all three times.
            Assert.Equal([("first", "first", "process"), ("process", "process", "process")], seen);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, null);
        }
    }
}
