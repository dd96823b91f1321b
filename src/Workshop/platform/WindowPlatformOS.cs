namespace Quillworks;

public sealed class WindowPlatformOS : BasePlatformOS
{
}
