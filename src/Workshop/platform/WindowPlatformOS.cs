/*
 * Adds nothing to BasePlatformOS; PlatformOS.Init attaches AndroidPlatformOS instead.
 */
namespace Quillworks.Platform;

public sealed class WindowPlatformOS : BasePlatformOS
{
}
