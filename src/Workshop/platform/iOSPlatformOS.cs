namespace Quillworks;

public sealed class iOSPlatformOS : BasePlatformOS
{
}
