/*
 * Checks that state reached through static members belongs to one run and ends with it. Two of the
 * tests start a pair of runs with RunState.BeginNew on parallel tasks and use barriers to make
 * them overlap, so that a shared value would show. The other two go through TestHost, whose
 * disposal has to bring back the starting values and cut off the crash report service. The tables
 * of setters and getters drive the value checks, and Expected and BuiltIn give the texts they are
 * compared with.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Shell;
using ProjectApp.Main;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Platform.Quenby;

namespace Workshop.Tests.platform;

/// <summary>
/// The state the cash layer, the platform layer and the session keep behind their statics belongs to
/// one run: two runs side by side each see their own, and a host's teardown starts every value afresh.
/// </summary>
public sealed class SideBySideRunsTests
{
    /// <summary>What each run sets to a value of its own (from its number), and reads back as text.</summary>
    private static readonly (string Name, Action<int> Set, Func<string> Get)[] Values =
    [
        ("GamePlayConfig.fakeReward", n => GamePlayConfig.fakeReward = n, () => Text(GamePlayConfig.fakeReward)),
        ("GamePlayConfig.propRefreshTime", n => GamePlayConfig.propRefreshTime = 10 * n, () => Text(GamePlayConfig.propRefreshTime)),
        ("GpCardCtrl.nextReward", n => GpCardCtrl.nextReward = n, () => Text(GpCardCtrl.nextReward)),
        ("JqGlobalCtrl.update", n => JqGlobalCtrl.update = new Update { ver = "v" + n }, () => JqGlobalCtrl.update?.ver ?? "none"),
        ("Translator.CurrentLanguage", n => Translator.CurrentLanguage = "l" + n, () => Translator.CurrentLanguage),
        ("Translator.DictionariesCore", n => Translator.DictionariesCore["l" + n] = new(StringComparer.Ordinal), () => string.Join(",", Translator.DictionariesCore.Keys)),
        ("BasePage.bottomBannerAdShowStatuses", n => { for (var i = 0; i < n; i++) BasePage.bottomBannerAdShowStatuses.Push(true); }, () => Text(BasePage.bottomBannerAdShowStatuses.Count)),
        ("QuenbySDKBase.debug", n => QuenbySDKBase.debug = n == 2, () => QuenbySDKBase.debug.ToString()),
        ("QuenbySDKPackage.interstitialName", n => QuenbySDKPackage.interstitialName = "entry" + n, () => QuenbySDKPackage.interstitialName),
        ("QuenbySDKLogItem logIndex", n => { for (var i = 0; i < n; i++) _ = new QuenbySDKLogItem("e"); }, () => (string)new QuenbySDKLogItem("e").data["logIndex"]),
        ("LoginObsoleteConfig.sendConfigUrlTimes", n => LoginObsoleteConfig.sendConfigUrlTimes += n, () => Text(LoginObsoleteConfig.sendConfigUrlTimes)),
        ("LoginLocalData.OperationConfig", n => LoginLocalData.OperationConfig = n == 2 ? new Conf() : null, () => (LoginLocalData.OperationConfig != null).ToString()),
    ];

    /// <summary>The objects a run makes for itself on first use.</summary>
    private static readonly (string Name, Func<object> Get)[] Singletons =
    [
        ("JqUIMgr.Instance", () => JqUIMgr.Instance),
        ("LibAdManager.Instance", () => LibAdManager.Instance),
        ("AppProjectInfo.CustomChannel", () => AppProjectInfo.CustomChannel),
        ("BasePage.bottomBannerAdShowStatuses", () => BasePage.bottomBannerAdShowStatuses),
    ];

    /// <summary>
    /// An int argument is widened to float, so int.MaxValue loses precision and comes out in
    /// exponent form. Expected values that large have to pass through Text as well to match.
    /// </summary>
    private static string Text(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public async Task Two_runs_side_by_side_each_keep_their_own_values_and_objects()
    {
        // Holds each run until the other has written too. A wait that times out returns false and
        // the run goes on, so if one run fails early the other is held up for ten seconds at most.
        using var bothSet = new Barrier(2);
        async Task<(string[] Seen, object[] Made)> Run(int n)
        {
            await Task.Yield();
            // Has to come before the first use of a singleton or value, or the run would pick up
            // state from before its own start.
            RunState.BeginNew();
            var made = Singletons.Select(s => s.Get()).ToArray();
            foreach (var v in Values) v.Set(n);
            // Both runs have written everything before either reads it back.
            bothSet.SignalAndWait(TimeSpan.FromSeconds(10));
            // The code after the delay may resume on another thread, so state tied to the thread
            // instead of the run would be lost here.
            await Task.Delay(10);
            var again = Singletons.Select(s => s.Get()).ToArray();
            Assert.Equal(made, again);
            return (Values.Select(v => v.Name + "=" + v.Get()).ToArray(), made);
        }

        // WhenAll gives the results in the order of its arguments, so runs[0] belongs to Run(1)
        // whichever finishes first.
        var runs = await Task.WhenAll(Task.Run(() => Run(1)), Task.Run(() => Run(2)));

        Assert.Equal(Expected(1), runs[0].Seen);
        Assert.Equal(Expected(2), runs[1].Seen);
        // Compared by reference, because two separate objects, such as two stacks, could still
        // count as equal.
        for (var i = 0; i < Singletons.Length; i++)
            Assert.False(ReferenceEquals(runs[0].Made[i], runs[1].Made[i]), Singletons[i].Name + " is shared by two runs");
    }

    /// <summary>
    /// The entries follow the order of Values, since the arrays are compared position by position.
    /// For n = 2 the setter makes two log items, which take indexes 0 and 1, and the getter's own
    /// item then reads "2". The counter raised with += gives n only because a new run starts it at
    /// 0.
    /// </summary>
    private static string[] Expected(int n) =>
    [
        "GamePlayConfig.fakeReward=" + n,
        "GamePlayConfig.propRefreshTime=" + 10 * n,
        "GpCardCtrl.nextReward=" + n,
        "JqGlobalCtrl.update=v" + n,
        "Translator.CurrentLanguage=l" + n,
        "Translator.DictionariesCore=l" + n,
        "BasePage.bottomBannerAdShowStatuses=" + n,
        "QuenbySDKBase.debug=" + (n == 2),
        "QuenbySDKPackage.interstitialName=entry" + n,
        "QuenbySDKLogItem logIndex=" + n,
        "LoginObsoleteConfig.sendConfigUrlTimes=" + n,
        "LoginLocalData.OperationConfig=" + (n == 2),
    ];

    /// <summary>What a run starts with: the built-in values the program starts with.</summary>
    private static string[] BuiltIn() =>
    [
        Text(GamePlayConfig.fakeReward), Text(GamePlayConfig.propRefreshTime), Text(GamePlayConfig.flyBonusExcPpCount),
        GamePlayConfig.isUseOldRedeem.ToString(), Text(GpCardCtrl.nextReward), (JqGlobalCtrl.update == null).ToString(),
        Translator.CurrentLanguage, Translator.LANG_en, Text(Translator.DictionariesCore.Count), (Translator.CurrentStrings == null).ToString(),
        Text(BasePage.bottomBannerAdShowStatuses.Count), QuenbySDKBase.debug.ToString(), QuenbySDKPackage.interstitialName,
        QuenbySDKPackage.isInitSucceed.ToString(), VibrationHelper.IsOpenVibration.ToString(), (Channel.Current == null).ToString(),
        Channel.CurrType.ToString(), PlatformOS.CurrType.ToString(), (PlatformOS.Current == null).ToString(),
        QuenbySDKAd.NetworkFactory().GetType().Name, AttributionHelper.ServiceFactory().GetType().Name,
        (string)new QuenbySDKLogItem("e").data["logIndex"], Text(LoginObsoleteConfig.sendConfigUrlTimes),
        CrashReportSDK.IsStarted.ToString(), (CrashReportSDK.User == null).ToString(),
    ];

    /// <summary>
    /// Reads the starting values, changes them under a host, disposes the host and expects the same
    /// readings again.
    /// </summary>
    [Fact]
    public void A_teardown_starts_the_next_run_from_the_built_in_values()
    {
        // Each reading also makes a log item and so moves logIndex on by one. The last comparison
        // can find "0" again only if the teardown reset the counter.
        var fresh = BuiltIn();
        // The literals stand in the order of BuiltIn, so a new reading there needs its text at the
        // same place here. They pin the first reading to known values, not just to whatever the
        // second one gives.
        Assert.Equal(
        [
            "200", "300", Text(int.MaxValue), "True", "0", "True", "", "en", "0", "True", "0", "False", "wheel", "False", "True", "True",
            "LocalDebug", "None", "True", nameof(SimulatedMediationNetwork), nameof(DesktopAttributionService), "0", "0", "False", "True",
        ], fresh);

        var host = new TestHost();
        // Both objects are taken while the host is up, to be told apart from those made after the
        // teardown.
        var ui = JqUIMgr.Instance;
        var ads = LibAdManager.Instance;
        foreach (var v in Values) v.Set(2);
        GamePlayConfig.CopyFromConfig();
        // From here on the test changes state that the Values table doesn't cover but BuiltIn
        // reads.
        GamePlayConfig.flyBonusExcPpCount = 4;
        GamePlayConfig.isUseOldRedeem = false;
        Translator.LANG_en = "xx";
        Translator.CurrentStrings = new Dictionary<string, string>(StringComparer.Ordinal);
        VibrationHelper.IsOpenVibration = false;
        Channel.Init(new RecordingChannel { IsDebug = false });
        PlatformOS.Init();
        QuenbySDKAd.NetworkFactory = static () => new RecordingMediationSdk();
        CrashReportSDK.SetInfo("c", "1", "u");
        CrashReportSDK.InitSDK();
        // Shows that the changes did reach the readings; otherwise equality after the teardown
        // would prove nothing.
        Assert.NotEqual(fresh, BuiltIn());

        // Disposed by hand instead of with a using, because the checks below must run after the
        // teardown.
        host.Dispose();

        Assert.Equal(fresh, BuiltIn());
        Assert.NotSame(ui, JqUIMgr.Instance);
        Assert.NotSame(ads, LibAdManager.Instance);
    }

    [Fact]
    public async Task Two_runs_side_by_side_each_hand_their_own_crash_report_service_only_their_errors()
    {
        // The first barrier lets no run log before both services are started, so an error sent to
        // the wrong one would be caught. The second keeps either run from returning before both
        // have logged.
        using var bothStarted = new Barrier(2);
        using var bothLogged = new Barrier(2);
        async Task<RecordingJavaBridge> Run(string name)
        {
            await Task.Yield();
            RunState.BeginNew();
            var service = new RecordingJavaBridge();
            // Only the crash report class with the field "Instance" gets the run's own service;
            // other lookups get null.
            JavaBridge.Resolver = (cls, field) => cls == CrashReportSDK.ServiceClassName && field == "Instance" ? service : null;
            CrashReportSDK.SetInfo("debug_en_US", "1.0.0", name);
            CrashReportSDK.Init("0a1b2c3d4e", "NoiOSId", RuntimePlatform.Android);
            Assert.Equal(name, CrashReportSDK.User);
            // Drops the calls made while starting, so that what is left comes from the logged
            // error.
            service.Calls.Clear();
            bothStarted.SignalAndWait(TimeSpan.FromSeconds(10));
            Debug.LogError("from " + name);
            bothLogged.SignalAndWait(TimeSpan.FromSeconds(10));
            return service;
        }

        var services = await Task.WhenAll(Task.Run(() => Run("a")), Task.Run(() => Run("b")));

        // Single fails on a second entry, which is how an error leaking over from the other run
        // would show. The rest of the report's arguments isn't compared.
        Assert.StartsWith("reportException(\"Error\", \"from a\"", Assert.Single(services[0].Calls), StringComparison.Ordinal);
        Assert.StartsWith("reportException(\"Error\", \"from b\"", Assert.Single(services[1].Calls), StringComparison.Ordinal);
        // The runs started their reporting inside their own state, so the test around them must
        // still see it as not started.
        Assert.False(CrashReportSDK.IsStarted);
    }

    [Fact]
    public void After_a_restart_of_its_host_a_run_hands_its_new_service_each_error_once()
    {
        var first = new RecordingJavaBridge();
        var second = new RecordingJavaBridge();
        void Start(RecordingJavaBridge service)
        {
            // The resolver is set before Init so that the start finds this service and not the
            // previous one.
            JavaBridge.Resolver = (cls, field) => cls == CrashReportSDK.ServiceClassName && field == "Instance" ? service : null;
            CrashReportSDK.Init("0a1b2c3d4e", "NoiOSId", RuntimePlatform.Android);
            service.Calls.Clear();
        }

        // The using ends the first host as soon as Start returns, so the next error is logged with
        // no host up.
        using (new TestHost()) Start(first);
        Debug.LogError("between the hosts");
        try
        {
            using var host = new TestHost();
            Start(second);
            Debug.LogError("after the restart");
        }
        finally
        {
            // Set by hand in Start, so it is cleared here even when the second start throws.
            JavaBridge.Resolver = null;
        }

        Assert.Empty(first.Calls);
        // A log handler left over from the first start would either fill first.Calls or report
        // this error twice; one entry rules out both.
        var report = Assert.Single(second.Calls);
        Assert.StartsWith("reportException(\"Error\", \"after the restart\"", report, StringComparison.Ordinal);
    }
}
