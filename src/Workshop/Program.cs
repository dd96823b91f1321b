using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Resources.Update;

namespace ProjectApp;

/// <summary>The program: parses the options, starts a headless or window host and runs it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ProgramOptions options;
        try { options = ProgramOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ProgramOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(ProgramOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(GameHostOptions.Name + " " + Application.Version);
            return 0;
        }
        // The terminal shows warnings and errors; every line only when asked (the log files keep them all).
        Debug.ConsoleVerbose = options.Verbose;
        if (options.StartupProbe != null) return StartupProbe.Run(options.StartupProbe);

        var hostOptions = GameHostOptions.Create(options.ResolveDataDir());
        if (!string.IsNullOrEmpty(options.ResourcesDir)) hostOptions.ResourcesPath = Path.GetFullPath(options.ResourcesDir);
        using var folderLock = DataFolderLock.Acquire(hostOptions.DataPath, Console.Error);
        if (folderLock == null) return 4;
        var headless = options.Headless || options.Screenshot == null && !DisplayAvailable() && (options.Frames != null || options.Seconds != null);
        // before the host: what they prepare runs beside the window opening. A window's main thread goes
        // straight to opening it, which compiles nothing, so the start-up profile starts on the warm-up's thread.
        var profile = StartupJitProfile.UserCacheFolder();
        if (headless)
        {
            StartupJitProfile.Start(profile, "headless");
            StartupWarmup.Begin();
        }
        else StartupWarmup.Begin(() => StartupJitProfile.Start(profile, "window"));
        return headless ? RunHeadless(options, hostOptions) : RunWindow(options, hostOptions);
    }

    /// <summary>The asset-bundle mode is off in the game; the option switches it on for a run (packages under the resources folder's "www/").</summary>
    private static void UseAssetBundles(ProgramOptions options)
    {
        if (options.AssetBundles) Quillworks.Core.Startup.AppConst.IsResourcesMode = false;
    }

    /// <summary>
    /// The hot update is off in the game; the option runs the asset start-up with it on, for developers and the
    /// tests of the update: develop mode off (the packages live in the data folder), the asset-bundle mode, and the
    /// version checked against the settings' asset server ("AssetsServerUrl"). A headless run has no one to answer
    /// the update's question, so it takes the update.
    /// </summary>
    private static void UseHotUpdate(ProgramOptions options, bool headless)
    {
        if (!options.HotUpdate) return;
        AppConst.HotUpdateRun = true;
        AppConst.IsResourcesMode = false;
        if (headless)
            VersionUpdateMgr.ConfirmHandler = static (_, _, _, affirm, _) =>
            {
                LogUtil.Log("[Program]The hot update is taken: a headless run has no one to ask");
                affirm();
            };
    }

    private static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static int RunHeadless(ProgramOptions options, HostOptions hostOptions)
    {
        using var host = new HeadlessHost(hostOptions);
        using var signals = QuitSignals.Route(host);
        UseAssetBundles(options);
        UseHotUpdate(options, true);
        host.Boot(EntryPoint.Run);
        if (options.Frames is { } frames) host.RunFrames(frames);
        else host.RunSeconds(options.Seconds ?? 10);
        host.RequestQuit();
        return LaunchExitCode();
    }

    private static int RunWindow(ProgramOptions options, HostOptions hostOptions)
    {
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine("no display: run with --headless, or under xvfb-run");
            return 3;
        }
        using var signals = QuitSignals.RouteToRunningHost();
        UseAssetBundles(options);
        UseHotUpdate(options, false);
        // the entry hook runs beside the window opening, which takes most of the start-up
        using var host = WindowHost.Start(hostOptions, EntryPoint.Run);
        var frames = options.WindowFrames();
        host.Run(frames, options.Seconds ?? double.MaxValue, options.Screenshot);
        host.RequestQuit();
        return LaunchExitCode();
    }

    /// <summary>0, or after printing why on standard error, 5 when the start-up chain could not go on.</summary>
    private static int LaunchExitCode()
    {
        if (LaunchFailure.Reason is not { } reason) return 0;
        Console.Error.WriteLine("The game cannot start: " + reason);
        return 5;
    }
}
