namespace Quillworks.Services.Device;

using Engine;

/// <summary>The platform's name for resource folders and the build's platform flags.</summary>
public static class PlatformUtil
{
    public const bool IsTestRelease = false;
    public const bool IsEditor = false;
    public const bool IsMobilePlatform = true;
    public const bool IsStandalone = false;
    public const bool IsAndroid = true;
    public const bool IsiOS = false;

    /// <summary>The platform's folder name ("android", "ios", "windows", "osx", "linux"); null on a platform without one.</summary>
    public static string? PlatformName => NameOf(Application.Platform);

    public static string? NameOf(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => "osx",
        RuntimePlatform.WindowsPlayer => "windows",
        RuntimePlatform.IPhonePlayer => "ios",
        RuntimePlatform.Android => "android",
        RuntimePlatform.LinuxPlayer => "linux",
        _ => null,
    };
}
