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

    public static string? PackageName;
    public static bool IsDebugVersion = true;
    public static string? ConfigInternalVersion;
    public static bool IsDevelopMode = true;
    public static bool IsDebugMode = true;
    public static bool IsHotUpdateMode;
    public static bool IsEnabledEngineDebugLog = true;
    public static bool IsEnabledDebugLog = true;

    /// <summary>Seconds of one frame at the engine's target frame rate.</summary>
    public static float FrameRateTimestep;

    static AppConst() => EngineHost.RegisterResetHook(Reset);

    /// <summary>Develop and debug mode on, hot update off, on every platform.</summary>
    public static void Init()
    {
        IsDevelopMode = true;
        IsHotUpdateMode = false;
        IsDebugMode = true;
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
        IsEnabledEngineDebugLog = true;
        IsEnabledDebugLog = true;
        FrameRateTimestep = 0f;
    }
}
