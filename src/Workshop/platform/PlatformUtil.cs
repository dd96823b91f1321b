using Engine;

namespace Quillworks;

/// <summary>The platform's name for resource folders.</summary>
public static class PlatformUtil
{
    /// <summary>The platform's folder name ("android", "ios", "windows", "osx"); null on a platform without one.</summary>
    public static string? PlatformName => Application.Platform switch
    {
        RuntimePlatform.OSXPlayer => "osx",
        RuntimePlatform.WindowsPlayer => "windows",
        RuntimePlatform.IPhonePlayer => "ios",
        RuntimePlatform.Android => "android",
        _ => null,
    };
}
