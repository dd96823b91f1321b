/*
 * Adds nothing to BasePlatformOS, whose behaviour it inherits; it cannot be subclassed.
 */
namespace Quillworks.Platform;

public sealed class AndroidPlatformOS : BasePlatformOS
{
}
