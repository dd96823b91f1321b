using System.Reflection;

namespace Engine;

/// <summary>The running application: platform facts, paths, frame rate, focus and quitting.</summary>
public static class Application
{
    private static EngineHost? H => EngineHost.Current;

    /// <summary>True from the moment quitting starts.</summary>
    public static bool IsQuitting => H?.IsQuitting ?? false;

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public static void Quit() => H?.RequestQuit();

    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool IsEditor => false;

    public static string Version =>
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>The application's short name, from the host's options.</summary>
    public static string Identifier { get => s_identifier.Value; set => s_identifier.Value = value; }

    private static readonly RunLocal<string> s_identifier = new(HostOptions.DefaultName, carried: true);
    private static readonly RunLocal<bool> s_runInBackground = new(true, carried: true);
    private static readonly RunLocal<int> s_vSyncCount = new(0, carried: true);

    /// <summary>The folder for files the application keeps between runs.</summary>
    public static string PersistentDataPath => H?.Options.DataPath ?? Path.Combine(Path.GetTempPath(), Identifier + "-data");

    /// <summary>The folder of the built-in resources.</summary>
    public static string StreamingAssetsPath => H?.Options.ResourcesPath ?? EngineHost.DefaultResourcesPath;

    public static bool RunInBackground { get => s_runInBackground.Value; set => s_runInBackground.Value = value; }

    public static bool IsFocused => H?.IsFocused ?? true;

    public static bool IsPaused => H?.IsPaused ?? false;

    /// <summary>Frames per second the window host paces to (-1 or 0: as fast as possible).</summary>
    public static int TargetFrameRate
    {
        get => H?.TargetFrameRate ?? 30;
        set { if (H != null) H.TargetFrameRate = value; }
    }

    /// <summary>Whether vertical sync is on (the window host honours it).</summary>
    public static int VSyncCount { get => s_vSyncCount.Value; set => s_vSyncCount.Value = value; }

    /// <summary>True when a real window draws the frames.</summary>
    public static bool HasWindow => H is { HasWindow: true };
}
