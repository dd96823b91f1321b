using Engine;

namespace Quillworks;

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

    public static string? PackageName;
    public static bool IsDebugVersion = true;
    public static string? ConfigInternalVersion;
    public static bool IsDevelopMode = true;
    public static bool IsDebugMode = true;
    public static bool IsHotUpdateMode;

    /// <summary>
    /// Set before the start by a developer run of the asset start-up (the program's --hot-update option): <see cref="Init"/>
    /// then turns develop mode off and hot update on. The game never sets it; a host's teardown clears it.
    /// </summary>
    public static bool HotUpdateRun;
    public static bool IsEnabledEngineDebugLog = true;
    public static bool IsEnabledDebugLog = true;
    public static string PackageVersion = Application.Version;
    public static string? ConfigHash;
    public static string? ConfigServerVersion;
    public static bool IsEnabledEngineProfiler;
    public static bool IsEnableGUI;
    public static bool IsEnableAssistAppProfiler;
    public static bool IsEnableAssistAppConsole;
    public static bool HasAssetPackage = true;

    /// <summary>Assets come from the built-in resources; off, from the packages of the asset-bundle mode (tests switch it).</summary>
    public static bool IsResourcesMode = IsResourcesMode_Default;
    public static bool IsReleaseApp;
    public static ChannelType ChannelType = ChannelType.LocalDebug;
    public static List<string>? AppVersions;
    public static List<string> DefaultAssetVersions = ["0", "0", "0"];

    /// <summary>The same list object as <see cref="DefaultAssetVersions"/>, not a copy.</summary>
    public static List<string> LocalAssetVersions = DefaultAssetVersions;

    /// <summary>The same list object as <see cref="DefaultAssetVersions"/>, not a copy.</summary>
    public static List<string> ServerAssetVersions = DefaultAssetVersions;

    /// <summary>Seconds of one frame at the engine's target frame rate.</summary>
    public static float FrameRateTimestep;

    static AppConst() => EngineHost.RegisterResetHook(Reset);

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

    private static void Reset()
    {
        PackageName = null;
        IsDebugVersion = true;
        ConfigInternalVersion = null;
        IsDevelopMode = true;
        IsDebugMode = true;
        IsHotUpdateMode = false;
        HotUpdateRun = false;
        IsEnabledEngineDebugLog = true;
        IsEnabledDebugLog = true;
        FrameRateTimestep = 0f;
        PackageVersion = Application.Version;
        ConfigHash = null;
        ConfigServerVersion = null;
        IsEnabledEngineProfiler = IsEnableGUI = IsEnableAssistAppProfiler = IsEnableAssistAppConsole = false;
        HasAssetPackage = true;
        IsResourcesMode = IsResourcesMode_Default;
        IsReleaseApp = false;
        ChannelType = ChannelType.LocalDebug;
        AppVersions = null;
        DefaultAssetVersions = ["0", "0", "0"];
        LocalAssetVersions = DefaultAssetVersions;
        ServerAssetVersions = DefaultAssetVersions;
    }
}
