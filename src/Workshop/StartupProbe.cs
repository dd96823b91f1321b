using System.Globalization;
using Engine;
using Raylib_cs;

namespace ProjectApp;

/// <summary>
/// One start of the start-up benchmark (bench/), run as the game program itself: brings up one kind
/// (the game in the window, the game headless, or a bare Raylib window), draws or steps its first frame
/// and prints <see cref="Marker"/>, then the start-up marks for the benchmark's breakdown.
/// </summary>
public static class StartupProbe
{
    /// <summary>The line the probe prints once its first frame is done.</summary>
    public const string Marker = "first-frame-done";

    /// <summary>How each start-up mark line after the marker begins: the prefix, the mark's name and its timestamp.</summary>
    public const string MarkPrefix = "startup-mark ";

    /// <summary>
    /// A data folder for the probe to start on and leave as it is (a used one, which earlier starts filled);
    /// unset, each probe starts on a fresh folder of its own and deletes it.
    /// </summary>
    public const string DataVariable = "WORKSHOP_STARTUP_PROBE_DATA";

    /// <summary>Where the probes keep their start-up profile from one start to the next: beside the program measured.</summary>
    private static string ProfileFolder => ProfileFolderOf(AppContext.BaseDirectory);

    /// <summary>
    /// The probes' profile folder beside a program folder: the benchmark empties it of a kind's profile before a
    /// start that is to be a build's first (so the probe spends none of its measured time forgetting it).
    /// </summary>
    public static string ProfileFolderOf(string programFolder) => Path.Combine(programFolder, "startup-probe-" + StartupJitProfile.CacheFolderName);

    /// <summary>The probe process: brings up one kind, draws (or steps) its first frame and prints the marker.</summary>
    public static int Run(string kind)
    {
        StartupTrace.Enabled = kind is "window" or "empty";
        StartupTrace.Mark("program started");
        if (kind != "empty")
        {
            // the game starts as the program does with a player's data folder: with the start-up profile of the
            // last start (none on a build's first), kept apart from the probe's data folder
            if (kind == "window") StartupWarmup.Begin(static () => StartupJitProfile.Start(ProfileFolder, "window"));
            else
            {
                StartupJitProfile.Start(ProfileFolder, kind);
                StartupWarmup.Begin();
            }
        }
        var kept = Environment.GetEnvironmentVariable(DataVariable) is { Length: > 0 } used ? Path.GetFullPath(used) : null;
        var dir = kept ?? Path.Combine(Path.GetTempPath(), "workshop-startup-probe-" + Environment.ProcessId);
        try
        {
            switch (kind)
            {
                case "empty":
                    EmptyFrame();
                    break;
                case "window":
                    // as the program starts it: the entry hook beside the window opening
                    using (var host = WindowHost.Start(GameHostOptions.Create(dir), EntryPoint.Run))
                    {
                        host.StepOnce();
                        Done();
                        StartupTrace.Enabled = false;
                        PrintMarks();
                    }
                    break;
                default:
                    using (var host = new HeadlessHost(GameHostOptions.Create(dir)))
                    {
                        host.Boot(EntryPoint.Run);
                        host.Step();
                        Done();
                    }
                    break;
            }
        }
        finally
        {
            if (kept == null)
                try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return 0;
    }

    /// <summary>The start-up marks after the marker line, for the benchmark's breakdown.</summary>
    private static void PrintMarks()
    {
        foreach (var (name, stamp) in StartupTrace.Marks())
            Console.Out.WriteLine(MarkPrefix + name + " " + stamp.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }

    private static void Done()
    {
        Console.Out.WriteLine(Marker);
        Console.Out.Flush();
    }

    private static void EmptyFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        StartupTrace.Mark("window opening");
        Raylib.InitWindow(GameHostOptions.WindowWidth, GameHostOptions.WindowHeight, GameHostOptions.Title);
        StartupTrace.Mark("window opened");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(24, 24, 32, 255));
        Raylib.EndDrawing();
        StartupTrace.Mark("frame drawn");
        Done();
        StartupTrace.Enabled = false;
        PrintMarks();
        Raylib.CloseWindow();
    }
}
