namespace Quillworks.Core.Startup;

using Engine;
using Quillworks.Resources.Update;

/// <summary>Build and run switches and constants of the application.</summary>
public static class AppConst
{
    public const string FrameVersion = "3.0.0";
    public const string CommonModuleVersion = "3.0.0";
    public const bool IsRunInBG = true;
    public const int SleepTimeoutMode = -1;
    public const int FrameRate = 30;
    public const int HighFrameRate = 60;
    public const bool IsResourcesMode_Default = true;
    public const bool IsSyncLoadMode_Default = false;
    public const bool IsDevelopmentBuild = false;
    public const bool IsShowNetDebugLog = false;
    public const bool IsShowNetProtoDebugLog = true;
    public const int EnabledFilterLogType = 7;
    public const int AntiAliasing = 0;
    public const float HDViewScale = 0.85f;
    public const float PPU = 100f;
    public const float FrameRate30Timestep = 0f;
    public const float LoadingDelayTime = 0.01f;
    public const string ABExtName = ".bytes";

    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static string? PackageName { get => s_state.Value.PackageName; set => s_state.Value.PackageName = value; }
    public static bool IsDebugVersion { get => s_state.Value.IsDebugVersion; set => s_state.Value.IsDebugVersion = value; }
    public static string? ConfigInternalVersion { get => s_state.Value.ConfigInternalVersion; set => s_state.Value.ConfigInternalVersion = value; }
    public static bool IsDevelopMode { get => s_state.Value.IsDevelopMode; set => s_state.Value.IsDevelopMode = value; }
    public static bool IsDebugMode { get => s_state.Value.IsDebugMode; set => s_state.Value.IsDebugMode = value; }
    public static bool IsHotUpdateMode { get => s_state.Value.IsHotUpdateMode; set => s_state.Value.IsHotUpdateMode = value; }

    /// <summary>
    /// Set before the start by a developer run of the asset start-up (the program's --hot-update option): <see cref="Init"/>
    /// then turns develop mode off and hot update on. The game never sets it; a host's teardown clears it.
    /// </summary>
    public static bool HotUpdateRun { get => s_state.Value.HotUpdateRun; set => s_state.Value.HotUpdateRun = value; }
    public static bool IsEnabledEngineDebugLog { get => s_state.Value.IsEnabledEngineDebugLog; set => s_state.Value.IsEnabledEngineDebugLog = value; }
    public static bool IsEnabledDebugLog { get => s_state.Value.IsEnabledDebugLog; set => s_state.Value.IsEnabledDebugLog = value; }
    public static string PackageVersion { get => s_state.Value.PackageVersion; set => s_state.Value.PackageVersion = value; }
    public static string? ConfigHash { get => s_state.Value.ConfigHash; set => s_state.Value.ConfigHash = value; }
    public static string? ConfigServerVersion { get => s_state.Value.ConfigServerVersion; set => s_state.Value.ConfigServerVersion = value; }
    public static bool IsEnabledEngineProfiler { get => s_state.Value.IsEnabledEngineProfiler; set => s_state.Value.IsEnabledEngineProfiler = value; }
    public static bool IsEnableGUI { get => s_state.Value.IsEnableGUI; set => s_state.Value.IsEnableGUI = value; }
    public static bool IsEnableAssistAppProfiler { get => s_state.Value.IsEnableAssistAppProfiler; set => s_state.Value.IsEnableAssistAppProfiler = value; }
    public static bool IsEnableAssistAppConsole { get => s_state.Value.IsEnableAssistAppConsole; set => s_state.Value.IsEnableAssistAppConsole = value; }
    public static bool HasAssetPackage { get => s_state.Value.HasAssetPackage; set => s_state.Value.HasAssetPackage = value; }

    /// <summary>Assets come from the built-in resources; off, from the packages of the asset-bundle mode (tests switch it).</summary>
    public static bool IsResourcesMode { get => s_state.Value.IsResourcesMode; set => s_state.Value.IsResourcesMode = value; }
    public static bool IsReleaseApp { get => s_state.Value.IsReleaseApp; set => s_state.Value.IsReleaseApp = value; }
    public static ChannelType ChannelType { get => s_state.Value.ChannelType; set => s_state.Value.ChannelType = value; }
    public static List<string>? AppVersions { get => s_state.Value.AppVersions; set => s_state.Value.AppVersions = value; }
    public static List<string> DefaultAssetVersions { get => s_state.Value.DefaultAssetVersions; set => s_state.Value.DefaultAssetVersions = value; }

    /// <summary>The same list object as <see cref="DefaultAssetVersions"/>, not a copy.</summary>
    public static List<string> LocalAssetVersions { get => s_state.Value.LocalAssetVersions; set => s_state.Value.LocalAssetVersions = value; }

    /// <summary>The same list object as <see cref="DefaultAssetVersions"/>, not a copy.</summary>
    public static List<string> ServerAssetVersions { get => s_state.Value.ServerAssetVersions; set => s_state.Value.ServerAssetVersions = value; }

    /// <summary>Seconds of one frame at the engine's target frame rate.</summary>
    public static float FrameRateTimestep { get => s_state.Value.FrameRateTimestep; set => s_state.Value.FrameRateTimestep = value; }

    /// <summary>Develop and debug mode on, hot update off, on every platform (the other way round for a <see cref="HotUpdateRun"/>).</summary>
    public static void Init()
    {
        IsDevelopMode = !HotUpdateRun;
        IsHotUpdateMode = HotUpdateRun;
        IsDebugMode = true;
    }

    /// <summary>Copies the release flag, the channel type and the version parts from the version manager.</summary>
    public static void AfterInit()
    {
        var version = VersionMgr.Instance;
        IsReleaseApp = version.IsRelease;
        ChannelType = version.ChannelType;
        AppVersions = version.AppVersions;
    }

    public static void UpdateFrameRate() => FrameRateTimestep = 1f / Application.TargetFrameRate;

    private sealed class State
    {
        public string? PackageName;
        public bool IsDebugVersion = true;
        public string? ConfigInternalVersion;
        public bool IsDevelopMode = true;
        public bool IsDebugMode = true;
        public bool IsHotUpdateMode;
        public bool HotUpdateRun;
        public bool IsEnabledEngineDebugLog = true;
        public bool IsEnabledDebugLog = true;
        public string PackageVersion = Application.Version;
        public string? ConfigHash;
        public string? ConfigServerVersion;
        public bool IsEnabledEngineProfiler;
        public bool IsEnableGUI;
        public bool IsEnableAssistAppProfiler;
        public bool IsEnableAssistAppConsole;
        public bool HasAssetPackage = true;
        public bool IsResourcesMode = IsResourcesMode_Default;
        public bool IsReleaseApp;
        public ChannelType ChannelType = ChannelType.LocalDebug;
        public List<string>? AppVersions;
        public List<string> DefaultAssetVersions = ["0", "0", "0"];
        public List<string> LocalAssetVersions;
        public List<string> ServerAssetVersions;
        public float FrameRateTimestep;

        public State()
        {
            LocalAssetVersions = DefaultAssetVersions;
            ServerAssetVersions = DefaultAssetVersions;
        }
    }
}
