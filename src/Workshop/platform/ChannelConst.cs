/*
 * Holds the channel names as compile-time constants, so other assemblies see a changed text only
 * once rebuilt.
 */
namespace Quillworks.Platform;

/// <summary>The channel description texts.</summary>
public static class ChannelConst
{
    public const string Base = "Base";
    public const string Windows = "Windows";
    public const string Android = "Android";
    public const string iOS = "iOS";
    public const string Tallowen = "Tallowen";
    public const string Quenby = "Quenby";
}
