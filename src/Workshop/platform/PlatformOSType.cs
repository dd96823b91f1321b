/*
 * Numbers the operating-system kinds; PlatformOS.GetPlatformOSId hands these values out as plain
 * integers.
 */
namespace Quillworks.Platform;

public enum PlatformOSType
{
    None = 0,
    Window = 1,
    Android = 2,
    iOS = 3,
}
