/*
 * Adds nothing to BasePlatformOS; PlatformOS.Init does not attach it.
 */
namespace Quillworks.Platform;

public sealed class iOSPlatformOS : BasePlatformOS
{
}
