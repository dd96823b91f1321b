/*
 * Boots the program's start-up chain inside a test host and checks what it leaves behind: log
 * lines, singletons, scene objects and constants. Most tests follow one path: make the host,
 * change the app-info text or a launcher switch, start a log capture if needed, then boot through
 * EntryPoint.Run. The changes must come before the boot, because the chain reads them while it
 * runs. Failure cases check how far the chain got before it stopped. The last tests cover the
 * application singleton, quitting, and a second start on the same data folder.
 */
using Engine;
using ProjectApp;
using ProjectApp.Main;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.UI;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Services;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.app;

public sealed class StartUpChainTests
{
    private const string ValidInfo =
        "{\"AppName\":\"anvil\",\"ChannelType\":0,\"ChannelName\":\"desktop\",\"IsRelease\":false,\"AppVersion\":\"1.2.3\",\"BundleVersionCode\":7}";

    /// <summary>
    /// Registers the text under the path the parser loads from, so the next parse reads it in place
    /// of the usual app info.
    /// </summary>
    private static void UseAppInfo(string text) => Resources.Register(AppInfoParser.AppInfoPath, new TextAsset("AppInfo", text));

    /// <summary>
    /// Gives the position of the first line with this prefix, or -1 when there is none. Later
    /// repeats of a line do not count, so the order check compares first appearances.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> lines, string prefix)
    {
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].StartsWith(prefix, StringComparison.Ordinal)) return i;
        return -1;
    }

    [Fact]
    public void The_chain_runs_inside_the_entry_hook_and_logs_in_order()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        t.Host.Boot(EntryPoint.Run);
        var lines = log.Texts.ToList();
        string[] order =
        [
            "[EngineLauncher]InitLogsViewerReporter", "[EngineLauncher]Awake Time:", "[EngineEventSystem]Init",
            "[PreApp]InitEngineEventSystem", "[AppInfo]AppInfo:\n{", "[EngineLauncher]ParseAppInfo Time:", "[AppMain]Main Time:",
            "[Application]Init", "[Application]Enable", "[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End",
        ];
        // A missing line gives -1, which could still pass the order check if it came first in the
        // list, so absence is ruled out separately. Comparing the positions with their sorted copy
        // then proves the order while allowing other log lines in between.
        var positions = order.Select(p => IndexOf(lines, p)).ToList();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        Assert.Empty(log.Errors);

        Assert.IsType<ProjectApplication>(App.currApplication);
        Assert.Same(App.currApplication, ProjectApplication.Instance);
        Assert.Same(AppObjConst.ApplicationGo, App.currApplication!.SceneObject);
        Assert.NotNull(EngineLauncher.Instance);
        Assert.NotNull(EngineEventSystem.Instance!.eventObj);
        // The event system, its input module and the UI manager must share the same objects. A
        // second input module made anywhere in the chain would break these identity checks.
        Assert.Same(EventSystem.Current, EngineEventSystem.Instance.eventSystem);
        Assert.Same(EngineEventSystem.Instance.eventObj!.GetComponent<StandaloneInputModule>(), EngineEventSystem.Instance.inputModule);
        Assert.NotNull(UIMgr.Instance!.inputModule);
        Assert.Same(EngineEventSystem.Instance.inputModule, UIMgr.Instance.inputModule);
        Assert.Same(EngineLauncher.Instance!.Transform, EngineLauncher.Reporter!.Transform.Parent);
        Assert.Equal(10, EngineLauncher.Reporter.GestureCount);
        // Find gives null for a missing object, and the null-conditional chain then yields null,
        // which Assert.True rejects. A missing root therefore fails just like one outside the
        // persistent scene, with its name as the message.
        foreach (var name in new[] { "[Launcher]", "[EngineEventSystem]", "[Application]", "[EngineSingleton]" })
            Assert.True(SceneObject.Find(name)?.Scene?.IsPersistent, name);
        // The count and the first place are both fixed here: adding or removing a manager changes
        // the 27, and registering one ahead of AssistDebugMgr breaks the next check.
        Assert.Equal(27, GlobalMgr.Instance.AllMgr.Count);
        Assert.Same(AssistDebugMgr.Instance, GlobalMgr.Instance.AllMgr[0]);
        Assert.NotNull(SceneObject.Find("[EngineSingleton]/[Manager]/AssistDebugMgr"));
        Assert.Same(AssistDebugMgr.Instance!.SceneObject, SceneObject.Find("[EngineSingleton]/[Manager]/AssistDebugMgr"));
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(1f / 60, AppConst.FrameRateTimestep);
        Assert.True(((ProjectApplication)App.currApplication).isNewInstall);

        Assert.Equal(("anvil", ChannelType.LocalDebug, "desktop", false), (AppInfoConst.AppName, AppInfoConst.ChannelType, AppInfoConst.ChannelName, AppInfoConst.IsRelease));
        Assert.Equal("com.kettlewick.anvil", AppConst.PackageName);
        Assert.Equal("20200622201807", AppConst.ConfigInternalVersion);
        Assert.Equal("wss://localhost/8006/", NetConst.WebSocketReleaseUrl);
        Assert.Equal("wss://localhost/8056/", NetConst.WebSocketTestUrl);
        Assert.Equal(("Kq5qLy4OuG3pDo2D", "Tg9wZe1YpW2cPf4J"), (App.GetAESKey(), App.GetAESIVector()));
        Assert.Equal(("vorn", "localhost", false), (App.GetSDKApiPrefix(), App.GetDomain(), App.GetIsWeakNetwork()));
        Assert.IsType<QuenbySDKChannel>(App.GetCustomChannel());
        // The cipher key and vector must be available through App yet stay out of the start-up
        // log. The search covers the copy of the lines taken right after the boot, so lines logged
        // later by the assertions are not included.
        Assert.DoesNotContain(lines, l => l.Contains("Kq5qLy4OuG3pDo2D", StringComparison.Ordinal) || l.Contains("Tg9wZe1YpW2cPf4J", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover a missing key, a number given as text, a number given for a boolean, a
    /// fraction given for a whole number, and text that is not JSON. The second argument is what
    /// the error must mention, so that a reader of the log can find the bad key.
    /// </summary>
    [Theory]
    [InlineData("{\"AppName\":\"a\",\"ChannelName\":\"c\",\"IsRelease\":false,\"AppVersion\":\"1\",\"BundleVersionCode\":1}", "ChannelType")]
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":\"0\",\"ChannelName\":\"c\",\"IsRelease\":false,\"AppVersion\":\"1\",\"BundleVersionCode\":1}", "ChannelType")]
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":0,\"ChannelName\":\"c\",\"AppVersion\":\"1\",\"BundleVersionCode\":1}", "IsRelease")]
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":0,\"ChannelName\":\"c\",\"IsRelease\":1,\"AppVersion\":\"1\",\"BundleVersionCode\":1}", "IsRelease")]
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":0,\"ChannelName\":\"c\",\"IsRelease\":false,\"AppVersion\":\"1\"}", "BundleVersionCode")]
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":0,\"ChannelName\":\"c\",\"IsRelease\":false,\"AppVersion\":\"1\",\"BundleVersionCode\":1.5}", "BundleVersionCode")]
    [InlineData("not json at all", "JSON")]
    public void A_missing_or_mistyped_required_key_stops_before_the_project_entry(string text, string named)
    {
        using var t = new TestHost();
        UseAppInfo(text);
        using var log = new LogCapture();
        t.Host.Boot(EntryPoint.Run);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[EngineLauncher]ParseAppInfo Fail: ", error, StringComparison.Ordinal);
        Assert.Contains(named, error, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Texts, l => l.StartsWith("[AppMain]", StringComparison.Ordinal));
        Assert.Null(App.currApplication);
        // The AppName in most of these texts is valid, yet it stays null: a failed parse must not
        // leave some values stored. The event system does exist, since the chain sets it up before
        // it parses the app info.
        Assert.Null(AppInfoConst.AppName);
        Assert.NotNull(EngineEventSystem.Instance);
    }

    [Fact]
    public void App_info_values_are_read_as_given_and_missing_texts_read_as_null()
    {
        using var t = new TestHost();
        // The version code is above int.MaxValue (2147483647), so it survives only if it is read
        // and kept as a long. The two absent names must not stop the chain, unlike the required
        // keys.
        UseAppInfo("{\"ChannelType\":2,\"IsRelease\":true,\"AppVersion\":\"2.10.3\",\"BundleVersionCode\":9000000000}");
        t.Host.Boot(EntryPoint.Run);
        // The desktop channel is a debug channel and takes over the channel type when it starts.
        Assert.Equal(ChannelType.LocalDebug, AppInfoConst.ChannelType);
        // Parsing again puts back the value from the text, 2, which is NetRelease. This shows that
        // the parser had read it properly and that the LocalDebug seen above was set later in the
        // boot.
        AppInfoParser.InitAppInfoConst();
        Assert.Equal(ChannelType.NetRelease, AppInfoConst.ChannelType);
        Assert.Equal("2.10.3", AppInfoConst.AppVersion);
        Assert.Equal(9000000000L, AppInfoConst.BundleVersionCode);
        Assert.True(AppInfoConst.IsRelease);
        Assert.Null(AppInfoConst.AppName);
        Assert.Null(AppInfoConst.ChannelName);
        Assert.NotNull(App.currApplication);
    }

    [Fact]
    public void Without_the_log_viewer_switch_no_overlay_exists()
    {
        using var t = new TestHost();
        LauncherConst.IsShowLogsViewerReporter = false;
        t.Host.Boot(EntryPoint.Run);
        Assert.Null(EngineLauncher.Reporter);
        // The overlay is a child of the launcher when it is made, so a child count of zero also
        // rules out one that exists without being stored in Reporter.
        Assert.Equal(0, EngineLauncher.Instance!.Transform.ChildCount);
    }

    [Fact]
    public void With_debug_logging_off_the_overlay_starts_hidden_and_only_warnings_and_errors_pass()
    {
        using var t = new TestHost();
        LauncherConst.IsEnabledDebugLog = false;
        UseAppInfo("{\"IsRelease\":false,\"BundleVersionCode\":1}");
        using var log = new LogCapture();
        t.Host.Boot(EntryPoint.Run);
        // The overlay is still created with debug logging off, but it is inactive. This differs
        // from the viewer switch, which prevents it from being made at all.
        Assert.False(EngineLauncher.Reporter!.SceneObject.ActiveSelf);
        // The app-info lacks "ChannelType", so the chain stops with an error before the managers switch logging on again.
        Assert.DoesNotContain(log.Lines, l => l.Type == LogType.Log);
        Assert.StartsWith("[EngineLauncher]ParseAppInfo Fail: ", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_project_entry_fails_with_an_error()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        // An unknown type name is reported by a false result and a logged error that carries the
        // name, not by an exception, so the caller can carry on.
        Assert.False(MainLauncher.InvokeByName(typeof(MainLauncher).Assembly, "ProjectApp.Main.NoSuchEntry", "Main"));
        Assert.Contains(log.Errors, e => e.Contains("ProjectApp.Main.NoSuchEntry", StringComparison.Ordinal));
        Assert.Null(App.currApplication);
    }

    [Fact]
    public void Application_instance_is_made_once_and_is_null_once_quitting()
    {
        using var t = new TestHost();
        // There is no boot here: the first read of Instance creates the application, and the
        // second must return that same object.
        var first = ProjectApplication.Instance;
        Assert.NotNull(first);
        Assert.Same(first, ProjectApplication.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<ProjectApplication>());
        t.Host.RequestQuit();
        Assert.Null(ProjectApplication.Instance);
        // The count is still one after the null read, so reading Instance while quitting neither
        // returns the old application nor makes another.
        Assert.Single(SceneObject.FindObjectsOfType<ProjectApplication>(true));
    }

    [Fact]
    public void A_second_start_is_not_a_new_install_and_quitting_closes_the_managers()
    {
        var dir = TestDirs.NewDir();
        // Both hosts use one data folder, and the first is disposed before the second is made. The
        // install state can therefore reach the second start through the folder, and the second
        // boot must find it there.
        using (var first = new TestHost(dataDir: dir))
        {
            first.Host.Boot(EntryPoint.Run);
            Assert.True(((ProjectApplication)App.currApplication!).isNewInstall);
            first.Host.RequestQuit();
            Assert.True(FApplication.IsAppQuit);
            Assert.Empty(GlobalMgr.Instance.AllMgr);
        }
        using var second = new TestHost(dataDir: dir);
        second.Host.Boot(EntryPoint.Run);
        Assert.False(((ProjectApplication)App.currApplication!).isNewInstall);
    }
}
