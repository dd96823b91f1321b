/*
 * Checks the vibration switch, the platform folder names, the network facts and the start of crash
 * reporting by comparing what reaches recording doubles. xUnit builds a new instance for every
 * test, so the constructor brings up a fresh TestHost and makes the recording channel current, and
 * Dispose ends that host. The switch, the haptic counters and the crash reporter are static, so
 * tests compare against a count taken beforehand or end the host themselves to see what a restart
 * does. Crash tests that need a service attach it before CrashReportSDK.Init, because Init makes
 * the start calls they check.
 */
using Engine;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Services.Device;

namespace Workshop.Tests.platform;

public sealed class DeviceAndCrashTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the
    /// channel is installed.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly RecordingChannel _channel = new();

    public DeviceAndCrashTests() => Channel.Init(_channel);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Exactly zero is filtered in either argument, while negative values pass: (250, -3) must be
    /// recorded as "vibrate 250 -3", but (100, 0) must leave no such call.
    /// </summary>
    [Theory]
    [InlineData(0L, 1, false)]
    [InlineData(100L, 0, false)]
    [InlineData(-1L, 1, true)]
    [InlineData(250L, -3, true)]
    public void A_zero_duration_or_amplitude_asks_the_channel_for_nothing(long ms, int amplitude, bool called)
    {
        VibrationHelper.PlatformVibrate(ms, amplitude);
        Assert.Equal(called, _channel.Calls.Contains("vibrate " + ms + " " + amplitude));
    }

    [Fact]
    public void With_the_switch_off_nothing_vibrates_and_the_switch_is_stored_as_two()
    {
        Assert.True(VibrationHelper.IsOpenVibration);
        VibrationHelper.IsOpenVibration = false;
        // The fallback is 0, so reading 2 proves that switching off wrote the value.
        Assert.Equal(2, Prefs.GetInt(VibrationHelper.PrefsKey, 0));
        // The haptic counters are static totals, so the test keeps their values and checks that
        // they do not move.
        var (haptics, vibrations) = (Haptics.HapticCount, Haptics.Vibrations);
        VibrationHelper.HapticLv7();
        VibrationHelper.EngineVibrate();
        VibrationHelper.PlatformVibrate(100, 1);
        Assert.Equal((haptics, vibrations), (Haptics.HapticCount, Haptics.Vibrations));
        // Duration 100 and amplitude 1 would pass the zero filter, so an empty list shows that the
        // switch stopped the call.
        Assert.Empty(_channel.Calls);

        VibrationHelper.IsOpenVibration = true;
        VibrationHelper.HapticLv7();
        Assert.Equal((haptics + 1, HapticKind.HeavyImpact), (Haptics.HapticCount, Haptics.LastHaptic));
    }

    [Fact]
    public void The_switch_is_on_again_at_the_next_start()
    {
        VibrationHelper.IsOpenVibration = false;
        // Ending the host here means the class's Dispose ends it a second time after the test, so
        // TestHost.Dispose has to accept repeated calls.
        _host.Dispose();
        using var again = new TestHost();
        Assert.True(VibrationHelper.IsOpenVibration);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios")]
    [InlineData(RuntimePlatform.WindowsPlayer, "windows")]
    [InlineData(RuntimePlatform.OSXPlayer, "osx")]
    [InlineData(RuntimePlatform.LinuxPlayer, "linux")]
    public void Platforms_name_their_resource_folder(RuntimePlatform platform, string? name)
    {
        Assert.Equal(name, PlatformUtil.NameOf(platform));
    }

    /// <summary>
    /// No bridge is attached here and the reporter still counts as started; with a bridge that
    /// lacks the service it stays off, as a later test shows. SetInfo comes first so that Init has
    /// the user id to pass on.
    /// </summary>
    [Fact]
    public void Crash_reports_start_on_android_with_the_channel_facts()
    {
        CrashReportSDK.SetInfo("debug_en_US", "1.0.0", "u1");
        CrashReportSDK.Init("0a1b2c3d4e", "NoiOSId", RuntimePlatform.Android);
        Assert.True(CrashReportSDK.IsStarted);
        Assert.Equal(("u1", 3450, (LogType?)LogType.Error, false), (CrashReportSDK.ServiceUserId, CrashReportSDK.ServiceSceneId, CrashReportSDK.AutoReportLevel, CrashReportSDK.QuitOnException));
    }

    /// <summary>
    /// The id is picked by platform: a usable Android id does not help an iPhone whose own id is
    /// the placeholder, and a desktop stays off even with two usable ids.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, "0a1b2c3d4e", "NoiOSId")]
    [InlineData(RuntimePlatform.Android, "", "x")]
    [InlineData(RuntimePlatform.WindowsPlayer, "0a1b2c3d4e", "0a1b2c3d4e")]
    public void Crash_reports_stay_off_for_a_placeholder_a_missing_id_or_a_desktop(RuntimePlatform platform, string android, string ios)
    {
        CrashReportSDK.Init(android, ios, platform);
        Assert.False(CrashReportSDK.IsStarted);
    }

    [Fact]
    public void The_network_facts_follow_the_engine_reachability()
    {
        Assert.True(DeviceConst.IsCanNetAvailable && DeviceConst.IsLocalAreaNetwork && _channel.isNetworkAvailable);
        // One engine value feeds both DeviceConst and the channel, so changing it must turn both
        // answers to false.
        Network.InternetReachability = NetworkReachability.NotReachable;
        Assert.False(DeviceConst.IsCanNetAvailable || _channel.isNetworkAvailable);
    }

    /// <summary>The host's crash-report service as the tests play it; the channel's bridge is left unresolved.</summary>
    private static RecordingJavaBridge AttachCrashService()
    {
        var service = new RecordingJavaBridge();
        // Class and field must both match; a lookup under any other name gets null and records
        // nothing.
        JavaBridge.Resolver = (cls, field) => cls == CrashReportSDK.ServiceClassName && field == "Instance" ? service : null;
        return service;
    }

    /// <summary>
    /// The opening bracket in the prefix keeps start-up calls such as setUserId out of the count.
    /// </summary>
    private static List<string> Reports(RecordingJavaBridge service) => service.Calls.Where(c => c.StartsWith("reportException(", StringComparison.Ordinal)).ToList();

    [Fact]
    public void On_android_the_host_service_is_started_with_the_facts_and_handed_errors_and_uncaught_exceptions()
    {
        var service = AttachCrashService();
        CrashReportSDK.SetInfo("debug_en_US", "1.0.0", "u1");
        CrashReportSDK.Init("0a1b2c3d4e", "NoiOSId", RuntimePlatform.Android);
        Assert.True(CrashReportSDK.IsStarted && CrashReportSDK.HasService);
        // The list is compared in order: the configuration calls come before initWithAppId, and
        // the exception handler, user and scene follow it.
        Assert.Equal(
        [
            "setDebugMode(False)", "configDefault(\"debug_en_US\", \"1.0.0\", \"u1\", 0L)", "configAutoReportLogLevel(\"Error\")",
            "configAutoQuitApplication(False)", "initWithAppId(\"0a1b2c3d4e\")", "enableExceptionHandler()", "setUserId(\"u1\")", "setScene(3450)",
        ], service.Calls);

        // Dropping the start calls leaves just what the next five lines cause. The plain line and
        // the warning lie below the Error report level, so three reports remain.
        service.Calls.Clear();
        Debug.Log("plain line");
        Debug.LogWarning("a warning");
        Debug.LogError("stock refused token=abcdef123456");
        Debug.LogException(new InvalidOperationException("bad state"));
        // The handler is called directly, since a truly uncaught exception would end the test
        // process.
        CrashReportSDK.OnUnhandledException(null, new UnhandledExceptionEventArgs(new TimeoutException("late"), true));
        var reports = Reports(service);
        Assert.Equal(3, reports.Count);
        Assert.StartsWith("reportException(\"Error\", \"stock refused", reports[0], StringComparison.Ordinal);
        // The message still arrives, as the line above checks, but the token's value must have
        // been taken out of it.
        Assert.DoesNotContain("abcdef123456", reports[0], StringComparison.Ordinal);
        Assert.StartsWith("reportException(\"Exception\", \"InvalidOperationException: bad state\"", reports[1], StringComparison.Ordinal);
        Assert.StartsWith("reportException(\"UnhandledException\", \"TimeoutException: late\"", reports[2], StringComparison.Ordinal);

        // A second start of the loading chain does not hand each error over twice.
        CrashReportSDK.Init("0a1b2c3d4e", "NoiOSId", RuntimePlatform.Android);
        // Clearing after the second Init leaves the one error below; a log listener attached twice
        // would report it twice.
        service.Calls.Clear();
        Debug.LogError("once");
        Assert.Single(Reports(service));
    }

    [Fact]
    public void After_the_host_ends_errors_no_longer_reach_the_service()
    {
        var service = AttachCrashService();
        CrashReportSDK.Init("0a1b2c3d4e", "NoiOSId", RuntimePlatform.Android);
        _host.Dispose();
        // The error is logged under a new host, so a listener left over from the first run would
        // still write to the old service.
        using var again = new TestHost();
        Debug.LogError("after the end");
        // The list still holds the start calls made by Init, so only reports are checked.
        Assert.Empty(Reports(service));
        Assert.False(CrashReportSDK.IsStarted);
    }

    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "0a1b2c3d4e", "0a1b2c3d4e")]
    [InlineData(RuntimePlatform.LinuxPlayer, "0a1b2c3d4e", "0a1b2c3d4e")]
    [InlineData(RuntimePlatform.IPhonePlayer, "0a1b2c3d4e", "NoiOSId")]
    [InlineData(RuntimePlatform.Android, "", "x")]
    public void With_a_host_present_the_desktop_a_placeholder_or_a_missing_id_still_never_start_the_service(RuntimePlatform platform, string android, string ios)
    {
        var service = AttachCrashService();
        CrashReportSDK.Init(android, ios, platform);
        // Logging an error after Init shows that no log listener was attached either, not merely
        // that the start calls were skipped.
        Debug.LogError("nobody hears this");
        Assert.False(CrashReportSDK.IsStarted);
        Assert.Empty(service.Calls);
    }

    [Fact]
    public void A_host_without_the_crash_service_leaves_reports_off_with_one_logged_error()
    {
        // This bridge serves the channel and offers no crash service, so the lookup in Init has to
        // fail.
        var channelBridge = new RecordingJavaBridge();
        channelBridge.Attach();
        var errors = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Error) errors.Add(text); }
        // The log event is static, so the listener is attached just around Init and removed even
        // if Init throws.
        Debug.LogReceived += OnLog;
        try { CrashReportSDK.Init("0a1b2c3d4e", "NoiOSId", RuntimePlatform.Android); }
        finally { Debug.LogReceived -= OnLog; }
        Assert.False(CrashReportSDK.IsStarted || CrashReportSDK.HasService);
        Assert.Contains(errors, e => e.Contains(CrashReportSDK.ServiceClassName, StringComparison.Ordinal));
        // A failed lookup must not fall back to sending crash calls through the channel's bridge.
        Assert.Empty(channelBridge.Calls);
    }
}
